namespace Stormline.Content.Tests.Speed;

/// <summary>
/// Tests that count what one thread allocates run after the others, one at a time: the game keeps a few
/// things class-wide (the current managers, the last bullet's hit), and a test running beside them on
/// another engine must not be able to send their fixture down another path.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Counted alone";
}
