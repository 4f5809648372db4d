using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The desktop's back key in the menu: Escape closes an open overlay or notice, steps back from a
/// sub-panel to the main panel, and on the main panel asks whether to quit. While a level or a match
/// is loading it does nothing.
/// </summary>
public class MenuEscape : Behaviour
{
    protected override void OnFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        var menu = MenuManager.Instance;
        if (menu == null) return;
        if (menu.internetpannel is { ActiveFlag: true }) menu.internetpannel.SetActive(false);
        else if (Array.Exists(menu.customPanelRef, p => p is { ActiveFlag: true })) menu.BackCustom();
        else Back(menu);
    }

    private static void Back(MenuManager menu)
    {
        switch (menu.currentPanel)
        {
            case MenuManager.LoadingPanel:
            case MenuManager.MatchMakingPanel:
                return;
            case MenuManager.MainPanel:
                menu.Exit();
                return;
            case MenuManager.ShopCoverPanel:
                menu.EnablePanel(MenuManager.ShopPanel);
                return;
            default:
                menu.EnablePanel(MenuManager.MainPanel);
                return;
        }
    }
}
