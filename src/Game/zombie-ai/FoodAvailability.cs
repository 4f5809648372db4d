namespace Stormline.Game;

/// <summary>Whether a food source is free; only one zombie eats from it at a time.</summary>
public enum FoodAvailability
{
    Available = 0,
    UnAvailable = 1,
}
