using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A full-screen advert placement. The desktop game shows no adverts, so it never acts.</summary>
public sealed class showinterstitial : Behaviour
{
    public void showinterstitialads() { }
}
