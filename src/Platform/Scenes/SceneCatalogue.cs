namespace Stormline.Platform;

/// <summary>A scene the game can load: its build index, name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);

/// <summary>The scenes of the game by build index.</summary>
public sealed class SceneCatalogue
{
    private readonly SortedDictionary<int, SceneDefinition> byIndex = new();

    public SceneCatalogue Add(int buildIndex, string name, Action<Scene> build)
    {
        byIndex[buildIndex] = new SceneDefinition(buildIndex, name, build);
        return this;
    }

    public int Count => byIndex.Count;
    public IEnumerable<SceneDefinition> All => byIndex.Values;

    public SceneDefinition? Get(int buildIndex) => byIndex.TryGetValue(buildIndex, out var d) ? d : null;

    public SceneDefinition? Get(string name)
    {
        foreach (var d in byIndex.Values) if (d.Name == name) return d;
        return null;
    }
}
