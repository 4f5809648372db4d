namespace Stormline.Platform;

/// <summary>
/// Loads scenes by build index. A load asked for during a frame takes effect at the start of the next
/// frame: the old scene's objects are disabled and removed, the new scene is built, then every creation
/// step runs, then every enable step.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private int? pending;
    private AsyncLoad? pendingAsync;

    public SceneCatalogue Catalogue { get; }
    public Scene? Active { get; private set; }

    /// <summary>Raised after a new scene is built and its creation and enable steps have run.</summary>
    public event Action<Scene>? Loaded;

    internal SceneManager(Engine engine, SceneCatalogue catalogue)
    {
        this.engine = engine;
        Catalogue = catalogue;
    }

    public void LoadScene(int buildIndex)
    {
        if (Catalogue.Get(buildIndex) == null) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        pending = buildIndex;
        pendingAsync = null;
    }

    public void LoadScene(string name)
    {
        var d = Catalogue.Get(name) ?? throw new ArgumentException($"No scene is named {name}.", nameof(name));
        LoadScene(d.BuildIndex);
    }

    /// <summary>Reloads the active scene.</summary>
    public void ReloadActive()
    {
        if (Active != null) LoadScene(Active.Name);
    }

    public AsyncLoad LoadSceneAsync(int buildIndex)
    {
        if (Catalogue.Get(buildIndex) == null) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        var op = new AsyncLoad(buildIndex);
        pendingAsync = op;
        pending = null;
        return op;
    }

    /// <summary>Frame step 3.</summary>
    internal void ApplyPending()
    {
        if (pendingAsync != null)
        {
            var op = pendingAsync;
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + AsyncLoad.StepPerFrame);
                return;
            }
            pendingAsync = null;
            Switch(op.BuildIndex);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
        if (pending is int index)
        {
            pending = null;
            Switch(index);
        }
    }

    private void Switch(int index)
    {
        var def = Catalogue.Get(index)!;
        Active?.Unload();
        var scene = new Scene(engine, def.Name, def.BuildIndex);
        Active = scene;
        engine.Time.MarkLevelLoaded();
        scene.Building = true;
        try { def.Build(scene); }
        finally { scene.Building = false; }
        scene.ActivateBuilt();
        engine.Store.SavePoint();
        Loaded?.Invoke(scene);
    }
}
