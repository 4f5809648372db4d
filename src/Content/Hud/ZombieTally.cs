using System.Globalization;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// Shows the wave under way, the zombies still to beat and the friendly shooters' kills while a zombie
/// level's waves run; hidden otherwise.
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
        if (Plate != null && Plate.ActiveFlag != running) Plate.SetActive(running);
        if (!running) return;
        int waves = spawner!._Waves.Count;
        int wave = Math.Min(spawner._currentWave + 1, waves);
        int left = 0;
        for (int i = 0; i < waves; i++) left += spawner._Waves[i]._myZombies.Count;
        int allies = 0;
        var shooters = Scene.AllOfType(typeof(FriendlyShooter));
        for (int i = 0; i < shooters.Count; i++) if (shooters[i] is FriendlyShooter f) allies += f.kills;
        if (wave == shownWave && left == shownLeft && allies == shownAllies) return;
        shownWave = wave;
        shownLeft = left;
        shownAllies = allies;
        if (Allies != null) Allies.Text = allies.ToString(CultureInfo.InvariantCulture);
        if (Wave != null) Wave.Text = string.Create(CultureInfo.InvariantCulture, $"{wave}/{waves}");
        if (Left != null) Left.Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
