using Stormline.Platform;

namespace Stormline.Game;

/// <summary>An advert placement. The desktop game shows no adverts, so showing and hiding it does nothing.</summary>
public sealed class LoadingBanner : Behaviour
{
    protected override void OnActivated() { }

    protected override void OnDeactivated() { }
}
