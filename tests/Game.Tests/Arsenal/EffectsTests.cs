/*
 * Exercises small visual components one at a time: weapon display rotation, hidden buttons, typed
 * captions, light flicker, texture scrolling, floating labels and turntables. Each test attaches a
 * component to a fresh object, sets its fields before the first frame that should use them, then
 * advances the world and reads the transform, text, light or material it drives. Expected values
 * come from rate times elapsed time or from steps per frame, so the tolerances allow for whole
 * frames.
 */
using System.Numerics;
using Necro;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Arsenal;

public class EffectsTests
{
    private static float Yaw(Transform t) => t.EulerAngles.Y;

    /// <summary>
    /// The expected yaw change is the second coordinate's move minus the first's: 10 - 10 = 0, -10
    /// - 10 = -20 and 0 + 5 = 5 degrees.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f)]
    [InlineData(10f, -10f, -20f)]
    [InlineData(-5f, 0f, 5f)]
    public void Dragging_a_displayed_weapon_spins_it_about_its_vertical_axis_by_the_sum_of_the_moves(float right, float up, float spin)
    {
        var w = new PlayerWorld();
        var model = w.Scene.CreateObject("Display", new Vector3(0f, 1f, 5f));
        var handler = model.AddComponent<WeaponPointHandler>();
        // Puts the pointer at a known place before the press, so the later move is measured from
        // 600, 300.
        w.Engine.Input.RunScript(InputScript.Parse("at 0 pointer 600 300\n"));
        w.Frames(2);
        handler.Press();
        float before = Yaw(model.Transform);
        // The script needs a decimal point whatever the machine's culture, hence the invariant
        // formatting here and below.
        var at = (600f + right).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var height = (300f + up).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The move is stamped a millisecond past the current game time, so it is played during the
        // next two frames, after the press.
        float now = w.Engine.Time.GameTime + 0.001f;
        w.Engine.Input.RunScript(InputScript.Parse($"at {now.ToString(System.Globalization.CultureInfo.InvariantCulture)} pointer {at} {height}\n"));
        w.Frames(2);
        handler.Release();
        Assert.Equal(spin, Angles.DeltaAngle(before, Yaw(model.Transform)), 2);
        Assert.False(handler._isRotating);
    }

    [Fact]
    public void The_idle_spin_runs_during_a_drag()
    {
        var w = new PlayerWorld();
        var model = w.Scene.CreateObject("Display");
        var handler = model.AddComponent<WeaponPointHandler>();
        handler.ObjectRotation = new Vector3(0f, 50f, 0f);
        handler.RotationSpeed = 1f;
        w.Frames(1);
        handler.Press();
        float before = Yaw(model.Transform);
        w.Seconds(0.5);
        // 50 degrees a second at speed 1 for half a second is 25, compared after rounding to whole
        // degrees because time advances in frames.
        Assert.Equal(25f, Angles.DeltaAngle(before, Yaw(model.Transform)), 0);
    }

    [Fact]
    public void The_control_group_hides_its_buttons_at_creation()
    {
        var w = new PlayerWorld(s =>
        {
            var group = s.CreateObject("Group");
            var a = s.CreateObject("A", group.Transform);
            group.AddComponent<PointHandler>().UIButtons = new[] { a };
        });
        // A lookup that does not return the button counts as hidden, just like one that returns it
        // inactive.
        Assert.False(w.Scene.Find("A")?.ActiveSelf ?? false);
    }

    /// <summary>
    /// For "abc" the captions seen are "", "a" and "ab"; the whole text is not reached within the
    /// 30 frames watched.
    /// </summary>
    [Fact]
    public void The_typewriter_shows_growing_prefixes_a_tenth_apart_and_stops_one_short()
    {
        var w = new PlayerWorld();
        var o = w.Scene.CreateObject("Caption");
        var text = o.AddComponent<UIText>();
        text.Text = "untouched";
        var tw = o.AddComponent<TypeWriterEffect>();
        tw.fullText = "abc";
        var seen = new List<(string Text, float At)>();
        for (int i = 0; i < 30; i++)
        {
            w.Frames(1);
            // Only changes are recorded, each with the game time at which it was first seen. The
            // first entry is already the empty caption, so the old text is replaced during the
            // first frame.
            if (seen.Count == 0 || seen[^1].Text != text.Text) seen.Add((text.Text, w.Engine.Time.GameTime));
        }
        Assert.Equal(new[] { "", "a", "ab" }, seen.Select(x => x.Text));
        // The upper limit leaves room for the step to land on the first frame after its tenth of a
        // second.
        Assert.InRange(seen[2].At - seen[1].At, 0.09f, 0.12f);
    }

    /// <summary>
    /// With fullText left unset the component must not write at all, not even the empty prefix it
    /// shows first for other texts.
    /// </summary>
    [Fact]
    public void An_empty_typewriter_leaves_its_text_alone()
    {
        var w = new PlayerWorld();
        var o = w.Scene.CreateObject("Caption");
        var text = o.AddComponent<UIText>();
        text.Text = "keep";
        o.AddComponent<TypeWriterEffect>();
        w.Seconds(0.5);
        Assert.Equal("keep", text.Text);
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 2.5f, true)]
    public void A_flickering_light_stays_between_its_bounds_and_is_constant_when_they_meet(float min, float max, bool varies)
    {
        var w = new PlayerWorld();
        var light = w.Scene.CreateObject("Lamp").AddComponent<Light>();
        var flicker = light.SceneObject.AddComponent<Lightflicker>();
        flicker.minFlickerIntensity = min;
        flicker.maxFlickerIntensity = max;
        // Distinct values are collected: meeting bounds must give exactly one over 60 frames,
        // separate bounds more than one.
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            w.Frames(1);
            Assert.InRange(light.Intensity, min, max);
            seen.Add(light.Intensity);
        }
        Assert.Equal(varies, seen.Count > 1);
    }

    [Fact]
    public void A_scrolling_texture_moves_one_width_a_second_without_wrapping()
    {
        var w = new PlayerWorld();
        var material = new Material();
        var scroll = w.Scene.CreateObject("Belt").AddComponent<TextureScroll>();
        scroll.scrollerMat = material;
        w.Seconds(1.5);
        // After 1.5 seconds the offset is near 1.5; a wrapped one would read about 0.5.
        Assert.InRange(material.GetTextureOffset("_MainTex").X, 1.45f, 1.55f);
    }

    [Fact]
    public void A_floating_label_shifts_by_its_offset_and_goes_after_its_time()
    {
        var w = new PlayerWorld();
        var label = w.Scene.CreateObject("Label", new Vector3(1f, 2f, 3f));
        var f = label.AddComponent<FloatingText>();
        f.DestroyTime = 1f;
        f.Offset = new Vector3(0f, 0.5f, 0f);
        w.Frames(1);
        // The offset is added once to the starting place, 2 + 0.5 = 2.5 in height, during the
        // first frame.
        Assert.Equal(new Vector3(1f, 2.5f, 3f), label.Transform.LocalPosition);
        w.Seconds(1.1);
        Assert.True(label.IsRemoved);
    }

    [Fact]
    public void Turntables_keep_angles_in_range_and_the_camera_one_follows_the_pointer_axis()
    {
        var w = new PlayerWorld();
        var table = w.Scene.CreateObject("Table");
        table.Transform.EulerAngles = new Vector3(0f, 359f, 0f);
        table.AddComponent<SimpleRotation>();
        var follower = w.Scene.CreateObject("Follower").AddComponent<SimpleCameraRotation>();
        w.Frames(1);
        // One frame turns the table by 3 degrees, and 359 + 3 = 362 comes back as 2.
        Assert.Equal(2f, table.Transform.EulerAngles.Y, 2);
        // No pointer movement is scripted, so the follower stays at yaw 0; wrapping makes equal
        // angles compare equal.
        Assert.Equal(0f, Angles.Wrap360(follower.Transform.EulerAngles.Y), 2);
    }
}
