using Stormline.Platform;

namespace Stormline.Game;

/// <summary>On a navigation link: the animation bools a zombie sets when it crosses from either end.</summary>
public class OffMeshLinkIdentifier : Behaviour
{
    public string startBoolName = "Vault";
    public string endBoolName = "Vault";
}
