namespace Stormline.Content;

/// <summary>What the balance sheet shoots at: a body's name and the box it shows a gun, metres.</summary>
public sealed record BalanceTarget(string Name, float Width, float Height)
{
    public static readonly BalanceTarget Soldier = new("soldier", 0.5f, 1.8f);
    public static readonly BalanceTarget Zombie = new("zombie", 0.62f, 1.8f);
    public static readonly BalanceTarget[] Both = { Soldier, Zombie };
}
