namespace Stormline.Content;

/// <summary>What a soldier wears on his head.</summary>
public enum Headgear { Helmet, VisorHelmet, Cap, Beret, Boonie, Hood }
