using Stormline.Platform;
using Stormline.Platform.Devices;

namespace Stormline.Game;

/// <summary>
/// Sharing, rating and the more-games links. On the desktop sharing copies the store link to the
/// clipboard with a notice, and links open in the browser.
/// </summary>
public class UTM_Manager : Behaviour
{
    /// <summary>The store's page for one application; the application identifier is appended.</summary>
    public string storePageAddress = "https://stormline.example/apps/";

    /// <summary>The maker's page listing its other games.</summary>
    public string makerPageAddress = "https://stormline.example/studio";

    public string subject = "";
    public string shareMessage = "";
    public UTM_Data container = new();

    public string StorePage => storePageAddress + DeviceServices.ApplicationIdentifier;

    protected override void OnFirstFrame()
    {
        subject = StorePage;
        shareMessage = StorePage;
    }

    public void Share() => Engine.Devices.Share(subject, shareMessage);

    public void RateUs() => Engine.Devices.OpenUrl(StorePage);

    public void More() => Engine.Devices.OpenUrl(makerPageAddress);

    public void OpenMoreGame1() => Engine.Devices.OpenUrl(container.moreGame1);
    public void OpenMoreGame2() => Engine.Devices.OpenUrl(container.moreGame2);
    public void OpenMoreGame3() => Engine.Devices.OpenUrl(container.moreGame3);
    public void OpenMoreGame4() => Engine.Devices.OpenUrl(container.moreGame4);
}
