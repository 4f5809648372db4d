namespace Stormline.Content;

/// <summary>The round a weapon fires, which sets the size of the case it throws out.</summary>
public enum CartridgeKind { Pistol, Magnum, Rifle, Heavy, Sniper, Shotgun, Rail }
