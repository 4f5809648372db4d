namespace Stormline.Platform;

/// <summary>How the latest save of the profile went: where it was saved to and, when it failed, why.</summary>
public sealed record SaveStatus(string Folder, string? Problem)
{
    public bool Failing => Problem != null;
}
