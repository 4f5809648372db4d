namespace Stormline.Content;

/// <summary>Stocks a long gun can carry.</summary>
public enum StockStyle { Fixed, Skeleton, Wood, Bullpup, Thumbhole }

/// <summary>How a gun is fed.</summary>
public enum FeedStyle { Curved, Straight, Drum, Belt, Slab }

/// <summary>What covers the barrel ahead of the receiver.</summary>
public enum GuardStyle { Round, Rail, Pump, Forestock, Jacket }

/// <summary>What sits at the barrel's end.</summary>
public enum MuzzleStyle { Plain, Brake, Hider, Bead, Coils }

/// <summary>How the gun is aimed: iron sights (a rear notch or ring and a front post), a red-dot tube, or a scope.</summary>
public enum SightStyle { Notch, Ring, RedDot, Scope }

/// <summary>A handgun's build.</summary>
public enum PistolStyle { Slide, LongSlide, Revolver }
