/*
 * Records a held key, writes the recording as script text and replays it in a second rig,
 * comparing the vertical axis frame by frame.
 */
using Stormline.Platform.Input;

namespace Stormline.Platform.Tests.Input;

public class RecordedKeyTests
{
    /// <summary>A held key is written down once, as the key; replayed, it reaches the bindings and walks the same.</summary>
    [Fact]
    public void A_recorded_key_replays_through_the_bindings_without_a_second_axis_line()
    {
        var rig = new InputRig();
        var recorder = rig.Input.Record();
        rig.Input.Device.SetKey(Key.W, true);
        var walked = new List<float>();
        for (int i = 0; i < 5; i++) { rig.Engine.Frame(InputRig.Dt); walked.Add(rig.Input.GetAxisRaw(InputNames.Vertical)); }
        rig.Input.Device.SetKey(Key.W, false);
        rig.Engine.Frame(InputRig.Dt);
        var text = new StringWriter();
        recorder.Write(text, "");

        Assert.Contains("key W", text.ToString());
        // Sources add up on an axis, so a recorded axis line beside the key would feed the same
        // movement twice on replay.
        Assert.DoesNotContain("Vertical", text.ToString());

        var replay = new InputRig();
        replay.Input.RunScript(InputScript.Parse(text.ToString()));
        var replayed = new List<float>();
        // No device key is set in this rig, so the movement can come only from the script.
        for (int i = 0; i < 5; i++) { replay.Engine.Frame(InputRig.Dt); replayed.Add(replay.Input.GetAxisRaw(InputNames.Vertical)); }
        Assert.Equal(walked, replayed);
    }
}
