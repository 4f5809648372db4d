using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Starts the first-run tutorial once: its first step runs until the player finishes it.</summary>
public sealed class MenuTutorial : Behaviour
{
    /// <summary>What the tutorial's first step shows, run in order.</summary>
    public readonly List<Action> FirstStep = new();

    protected override void OnFirstFrame()
    {
        if (Store.HasKey(ProfileKeys.Tutorial)) return;
        foreach (var action in FirstStep.ToArray()) action();
        Log.Line("FirstStep");
    }

    /// <summary>Ends the first step for good.</summary>
    public void TutorialOne() => Store.SetString(ProfileKeys.Tutorial, ProfileKeys.Done);
}
