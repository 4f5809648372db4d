using System.Globalization;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// Shows the wave under way, the zombies still to beat and the friendly shooters' kills while a zombie
/// level's waves run, or in the endless level the wave reached and the zombies of it still to come or alive;
/// hidden otherwise.
/// </summary>
public sealed class ZombieTally : Behaviour
{
    public SceneObject? Plate { get; set; }
    public UIText? Wave { get; set; }
    public UIText? Left { get; set; }
    public UIText? Allies { get; set; }

    private int shownWave = -1, shownLeft = -1, shownAllies = -1;

    protected override void OnFrame()
    {
        // The shared instance is class-wide; with several engines in one process (tests, tools) it may be another scene's.
        var spawner = WaveSpawner.Instance;
        if (spawner != null && spawner.Scene != Scene) spawner = Scene.FindFirst<WaveSpawner>();
        bool running = spawner != null && !spawner.IsRemoved && spawner.IsLive && spawner._Waves.Count > 0;
        var endless = running ? null : Scene.FindFirst<EndlessSurvival>();
        bool endlessRunning = endless is { IsLive: true, CurrentWave: > 0 };
        if (Plate != null && Plate.ActiveFlag != (running || endlessRunning)) Plate.SetActive(running || endlessRunning);
        if (endlessRunning)
        {
            Show(endless!.CurrentWave, 0, endless.Alive + endless.StillToRelease);
            return;
        }
        if (!running) return;
        int waves = spawner!._Waves.Count;
        int wave = Math.Min(spawner._currentWave + 1, waves);
        int left = 0;
        for (int i = 0; i < waves; i++) left += spawner._Waves[i]._myZombies.Count;
        Show(wave, waves, left);
    }

    /// <summary>
    /// The wave, out of <paramref name="waves"/> (0 for no end), the zombies left and the friendly shooters'
    /// kills; texts change only when the numbers do.
    /// </summary>
    private void Show(int wave, int waves, int left)
    {
        int allies = 0;
        var shooters = Scene.AllOfType(typeof(FriendlyShooter));
        for (int i = 0; i < shooters.Count; i++) if (shooters[i] is FriendlyShooter f) allies += f.kills;
        if (wave == shownWave && left == shownLeft && allies == shownAllies) return;
        shownWave = wave;
        shownLeft = left;
        shownAllies = allies;
        if (Allies != null) Allies.Text = allies.ToString(CultureInfo.InvariantCulture);
        if (Wave != null) Wave.Text = waves > 0 ? string.Create(CultureInfo.InvariantCulture, $"{wave}/{waves}") : wave.ToString(CultureInfo.InvariantCulture);
        if (Left != null) Left.Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
