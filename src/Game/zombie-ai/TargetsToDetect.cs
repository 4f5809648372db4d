namespace Stormline.Game;

/// <summary>A tag a zombie goes for and how much it prefers it; higher priorities win.</summary>
public class TargetsToDetect
{
    public string targetTag = "";
    public int targetDetectionPriority = 1;
}
