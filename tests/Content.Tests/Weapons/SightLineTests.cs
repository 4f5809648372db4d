using System.Globalization;
using System.Numerics;
using System.Text;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Xunit.Abstractions;

namespace Stormline.Content.Tests.Weapons;

public class SightLineTests(ITestOutputHelper output)
{
    private const double SlotTime = 4.0;
    private const double First = 2.0;
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>How far from the centre a sight may sit at 1280x720 once the aim has settled: the resting sway is held still.</summary>
    private const float MostPixelsOff = 3f;
    /// <summary>The sights are looked at twice per aim, half a resting-sway cycle apart, so neither end of the sway hides an offset.</summary>
    private const double HalfSway = 1.0;

    /// <summary>
    /// The weapons that bring no sight up: the knife, the scoped rifles (they drop away for the lens) and the
    /// throwing weapons (the aim control throws or sets charges off instead).
    /// </summary>
    private static bool Aims(WeaponFacts w) => w.Family is not (WeaponFamily.Knife or WeaponFamily.Scoped or WeaponFamily.Bottle or WeaponFamily.Charge);

    /// <summary>Per slot: the switch, then the aim held long enough for the pose and the field of view to settle.</summary>
    private static string Script(int count)
    {
        var s = new StringBuilder();
        string F(double t) => t.ToString("0.0", CultureInfo.InvariantCulture);
        for (int i = 0; i < count; i++)
        {
            double t = First + i * SlotTime;
            if (i > 0) s.AppendLine($"at {F(t)} click {WeaponSwitchControl.Name}");
            s.AppendLine($"at {F(t + 0.8)} hold Aim 3.0");
        }
        return s.ToString();
    }

    /// <summary>The slots looked at, a run of them each: the first arsenal, then the heavier weapons after it.</summary>
    public static TheoryData<string, int, int> Arsenals => new()
    {
        { "first arsenal", 0, WeaponTable.FirstFifteen },
        { "heavier weapons", WeaponTable.FirstFifteen, WeaponTable.Count - WeaponTable.FirstFifteen },
    };

    [Theory]
    [MemberData(nameof(Arsenals))]
    public void Aiming_puts_each_weapons_rear_and_front_sight_on_the_screens_centre_with_the_weapon_in_view(string arsenal, int start, int count)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        // The level starts with the run's first weapon, and the switch steps through the carried ones, so the profile owns just the run.
        rig.Store.SetInt("Weapon", start);
        for (int i = start; i < start + count; i++) rig.Store.SetInt(Weapon_Manager.UnlockKey(i), 1);
        rig.Load(GameScenes.Icebox);
        var selector = rig.Find<weaponselector>();
        var eye = rig.Scene.Find(PlayerRig.WeaponCameraName)!.GetComponent<Camera>()!;
        rig.RunScript(Script(count));
        rig.Seconds(First);
        var centre = Screen * 0.5f;
        int checkedSights = 0;
        for (int i = start; i < start + count; i++)
        {
            rig.Seconds(SlotTime - 0.2 - HalfSway);
            var facts = WeaponTable.All[i];
            Assert.True(i == selector.currentweapon, $"{arsenal}: slot {selector.currentweapon} is up where slot {i} should be");
            var slot = selector.Weapons[i].Transform;
            // Of two pistols, the first (right-hand) one aims.
            var rear = Under(slot, "SightRear");
            var front = Under(slot, "SightFront");
            if (!Aims(facts))
            {
                rig.Seconds(0.2 + HalfSway);
                continue;
            }
            Assert.NotNull(rear);
            Assert.NotNull(front);
            OnCentre(eye, facts.Name, rear!, front!, centre);
            rig.Seconds(HalfSway);
            OnCentre(eye, facts.Name, rear!, front!, centre);
            // The weapon stays in view round the sight: the muzzle ahead on screen, the receiver reaching up into the picture.
            var muzzle = eye.ToScreenPoint(Under(slot, "Muzzle")!.Position, Screen);
            Assert.True(muzzle.Z > 0f && muzzle.X > 0f && muzzle.X < Screen.X && muzzle.Y > 0f && muzzle.Y < Screen.Y, $"{facts.Name}: the muzzle is out of view when aimed");
            var receiver = slot.SceneObject.FindAllInChildren<Shape>().First(s => s.Kind == ShapeKind.Mesh);
            var (c, radius) = receiver.WorldBoundingSphere;
            var r = eye.ToScreenPoint(c, Screen);
            float reach = radius / (r.Z * MathF.Tan(eye.DrawnFieldOfView * MathF.PI / 360f)) * Screen.Y * 0.5f;
            Assert.True(r.Z > 0f && r.Y + reach > 0f && r.Y < Screen.Y, $"{facts.Name}: the receiver is out of view when aimed");
            if (facts.Family == WeaponFamily.Flame) StreamUnderTheCentre(rig, facts.Name, centre);
            checkedSights++;
            rig.Seconds(0.2);
        }
        Assert.Equal(WeaponTable.All.Skip(start).Take(count).Count(Aims), checkedSights);
    }

    /// <summary>The flame stream is drawn by the main camera, not the weapon's: aimed, it leaves from under the centre, where the nozzle is.</summary>
    private static void StreamUnderTheCentre(FlowRig rig, string weapon, Vector2 centre)
    {
        var view = rig.Scene.AllOfType(typeof(Camera)).Cast<Camera>().Single(c => c.IsMain);
        var source = view.ToScreenPoint(rig.Scene.Find("FlameStream")!.Transform.Position, Screen);
        Assert.True(MathF.Abs(source.X - centre.X) < 20f && source.Y < centre.Y, $"{weapon}: aimed, the flame leaves from ({source.X:0}, {source.Y:0}), not under the centre");
    }

    private void OnCentre(Camera eye, string weapon, Transform rear, Transform front, Vector2 centre)
    {
        foreach (var (name, marker) in new[] { ("rear", rear), ("front", front) })
        {
            var p = eye.ToScreenPoint(marker.Position, Screen);
            Assert.True(p.Z > eye.NearClip, $"{weapon}: the {name} sight is behind the weapon camera's near plane");
            float off = Vector2.Distance(new Vector2(p.X, p.Y), centre);
            output.WriteLine($"{weapon}: {name} sight {off:0.00} px from the centre");
            Assert.True(off < MostPixelsOff, $"{weapon}: the {name} sight is {off:0.0} px from the centre");
        }
    }

    private static Transform? Under(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name) return c;
            if (Under(c, name) is { } hit) return hit;
        }
        return null;
    }
}
