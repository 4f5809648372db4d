using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Moves from the start-up scene to the menu once the start-up screen has had its time.</summary>
public sealed class LoadLevel : Behaviour
{
    public const float Delay = 5.8f;
    public const int MenuScene = 1;

    protected override void OnFirstFrame() => CallLater(nameof(Load), Delay);

    public void Load() => Engine.Scenes.LoadScene(MenuScene);
}
