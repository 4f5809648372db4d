using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Content;

/// <summary>
/// Weapon switching from the keyboard, mouse and gamepad: the weapon steps (the wheel, the d-pad) bring
/// up the next or previous carried weapon, the last-weapon control swaps back to the one held before,
/// and the number keys pick the carried weapons in slot order. A weapon is carried when the profile owns
/// it or the player has held it in this level (the mode's own weapon, a picked-up one), so the list
/// grows with whatever slots the selector holds. A reload keeps the weapon in hand, as the HUD's
/// switch does; with the scope up the wheel belongs to the zoom.
/// </summary>
public class WeaponKeys : Behaviour
{
    public weaponselector selector = null!;

    /// <summary>Whether the scope is up, so the weapon steps zoom instead (none: never).</summary>
    public Func<bool>? scoped;

    private readonly HashSet<int> held = new();
    private int shown = -1;
    private int last = -1;
    private readonly List<int> carried = new();
    private int lastStep;

    protected override void OnFrame()
    {
        Follow();
        var input = Engine.Input;
        int step = Step(input);
        if (Time.Scale == 0f || !selector.IsLive) return;
        if (input.GetButtonDown(InputNames.LastWeapon)) { Pick(last); return; }
        for (int n = 1; n <= InputNames.WeaponKeys; n++)
            if (input.GetButtonDown(InputNames.WeaponKey(n))) { PickNth(n); return; }
        if (step != 0 && scoped?.Invoke() != true) Next(step);
    }

    // One step each time the steps start or turn: a held button, or a wheel turned over several frames,
    // moves one weapon, not one a frame.
    private int Step(InputSystem input)
    {
        int sign = MathF.Sign(input.GetAxisRaw(InputNames.WeaponStep));
        bool fresh = sign != lastStep;
        lastStep = sign;
        return fresh ? sign : 0;
    }

    private void Follow()
    {
        int now = selector.currentweapon;
        if (now == shown) return;
        if (shown >= 0) last = shown;
        shown = now;
        held.Add(now);
    }

    /// <summary>The carried slots, in slot order.</summary>
    public IReadOnlyList<int> Carried()
    {
        carried.Clear();
        for (int i = 0; i < selector.Weapons.Length; i++)
            if (held.Contains(i) || Store.HasKey(Weapon_Manager.UnlockKey(i))) carried.Add(i);
        return carried;
    }

    /// <summary>Brings up the carried weapon <paramref name="step"/> places after the one in hand, wrapping.</summary>
    public void Next(int step)
    {
        Follow();
        Carried();
        var list = carried;
        if (list.Count == 0) return;
        int at = list.IndexOf(selector.currentweapon);
        int to = at < 0
            ? (step > 0 ? list.FindIndex(s => s > selector.currentweapon) : list.FindLastIndex(s => s < selector.currentweapon))
            : at + step;
        if (at < 0 && to < 0) to = step > 0 ? 0 : list.Count - 1;
        Pick(list[((to % list.Count) + list.Count) % list.Count]);
    }

    private void PickNth(int n)
    {
        var list = Carried();
        if (n <= list.Count) Pick(list[n - 1]);
    }

    private void Pick(int slot)
    {
        if (slot < 0 || slot >= selector.Weapons.Length || slot == selector.currentweapon) return;
        if (!selector.canswitch || selector.hideweapons) return;
        selector.SwitchWeapon(slot);
        Follow();
    }
}
