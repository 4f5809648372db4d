namespace Stormline.Platform.SoldierAI;

/// <summary>What a supply cache holds.</summary>
public enum SupplyKind
{
    Health,
    Ammunition,
}
