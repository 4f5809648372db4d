/*
 * Tests the menu's side features: buying and equipping weapons, sharing and store links, free
 * cash, the settings switches and the turning weapon display. Menu loads the scene with a given
 * amount of cash, and the tests then click through panels and read the store, the objects and the
 * device services. Those services are replaced by recording delegates before a click, so nothing
 * reaches the real clipboard or browser. Changes made by per-frame code need a frame to pass
 * before they can be read.
 */
using System.Diagnostics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform.Devices;

namespace Stormline.Content.Tests.Flow;

public class ShopAndLinksTests
{
    private static FlowRig Menu(int cash)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        // Cash is stored before the load, so the displays and the shop start from this amount.
        rig.Store.SetInt("Cash", cash);
        rig.Load(GameScenes.Menu);
        rig.Frames(1);
        return rig;
    }

    /// <summary>
    /// The number is the cash held above the price. Zero is the boundary, where the purchase
    /// succeeds and leaves nothing; one less is refused and the cash stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void The_shop_buys_with_cash_at_least_the_price_and_refuses_with_less(int overPrice, bool buys)
    {
        const int weapon = 3;
        // The price comes from the shop's own table, so changing a price does not break the test.
        int price = ShopWeapons.All[weapon].Price;
        var rig = Menu(price + overPrice);
        rig.Click("ShopButton");
        rig.Click("Weapon " + weapon);
        rig.Click("Buy");
        var shop = rig.Find<Weapon_Manager>();

        Assert.Equal(buys, rig.Store.HasKey("WeaponIsUnlock" + weapon));
        Assert.Equal(buys ? overPrice : price + overPrice, rig.Store.GetInt("Cash"));
        if (buys)
        {
            Assert.Equal(10, rig.Store.GetInt("WeaponIsUnlock" + weapon));
            Assert.False(shop.locks[weapon]!.ActiveFlag);
            Assert.True(shop.equiped!.ActiveFlag);
            Assert.Equal(overPrice.ToString(), rig.Find<MenuManager>().coinsText[0].Text);
            return;
        }
        // The notice is not up right after the click; it appears within two frames and must be
        // gone 2.1 s later.
        Assert.False(shop.notEnoughCash!.ActiveFlag);
        rig.Frames(2);
        Assert.True(shop.notEnoughCash.ActiveFlag);
        rig.Seconds(2.1);
        Assert.False(shop.notEnoughCash.ActiveFlag);
    }

    [Fact]
    public void Equipping_stores_the_weapon_and_shows_the_equipped_panel()
    {
        var rig = Menu(0);
        // Written after the menu has loaded, so the shop has to read ownership from the store at
        // the time of use for the weapon to be equippable.
        rig.Store.SetInt("WeaponIsUnlock5", 10);
        rig.Click("ShopButton");
        rig.Click("Weapon 5");
        rig.Click("Equip");
        Assert.Equal(5, rig.Store.GetInt("Weapon"));
        Assert.Equal(MenuManager.EquippedPanel, rig.Find<MenuManager>().currentPanel);
        // The display follows the open panel frame by frame, so it closes on the frame after the
        // equipped panel has come up.
        rig.Frames(1);
        Assert.False(rig.Find<Weapon_Manager>().parentObject!.ActiveFlag);
    }

    [Fact]
    public void The_weapon_display_is_open_only_while_the_shop_panel_shows_and_the_offer_does_not()
    {
        var rig = Menu(0);
        var display = rig.Find<Weapon_Manager>().parentObject!;
        rig.Frames(1);
        Assert.False(display.ActiveFlag);
        rig.Click("ShopButton");
        rig.Frames(1);
        Assert.True(display.ActiveFlag);
        // The offer opens on top of the shop, and the display has to give way to it even though
        // the shop was not closed.
        rig.Click("UnlockWeapons");
        rig.Frames(1);
        Assert.False(display.ActiveFlag);
    }

    [Fact]
    public void Sharing_copies_the_store_link_and_rating_opens_it()
    {
        var rig = Menu(0);
        string? copied = null, notice = null, opened = null;
        rig.Engine.Devices.Clipboard = t => copied = t;
        rig.Engine.Devices.Notice = t => notice = t;
        // The address is taken as the last launch argument, whatever comes before it on the
        // platform. Returning true reports a successful launch.
        rig.Engine.Devices.Launcher = info => { opened = info.ArgumentList.LastOrDefault(); return true; };
        var links = rig.Find<UTM_Manager>();

        rig.Click("Share");
        rig.Click("RateUs");

        Assert.Equal(links.StorePage, copied);
        // Sharing puts the subject into the message field and only the store link on the
        // clipboard.
        Assert.Equal(links.subject, links.shareMessage);
        Assert.StartsWith("https://", copied);
        Assert.EndsWith(DeviceServices.ApplicationIdentifier, copied);
        Assert.Equal(DeviceServices.ShareNotice, notice);
        Assert.Equal(links.StorePage, opened);
    }

    [Theory]
    [InlineData("MoreGame1")]
    [InlineData("MoreGame3")]
    [InlineData("MakerPage")]
    public void More_games_open_their_configured_https_links(string button)
    {
        var rig = Menu(0);
        var opened = new List<string>();
        rig.Engine.Devices.Launcher = info => { opened.Add(info.ArgumentList.Last()); return true; };
        var data = rig.Find<UTM_Manager>().container;
        rig.Click("MoreGames");
        rig.Click(button);
        // The expected address is read from the scene's own configuration, so the links can change
        // without touching the test. Comparing the whole list also proves that one click opens one
        // link.
        var expected = button switch { "MoreGame1" => data.moreGame1, "MoreGame3" => data.moreGame3, _ => rig.Find<UTM_Manager>().makerPageAddress };
        Assert.Equal(new[] { expected }, opened);
        Assert.StartsWith("https://", expected);
    }

    [Fact]
    public void Free_cash_adds_two_hundred_and_refreshes_every_cash_display()
    {
        var rig = Menu(50);
        rig.Click("OffersButton");
        rig.Click("FreeCash");
        Assert.Equal(250, rig.Store.GetInt("Cash"));
        Assert.All(rig.Find<MenuManager>().coinsText, t => Assert.Equal("250", t.Text));
        // The count matters because the check above would pass on an empty list.
        Assert.Equal(3, rig.Find<MenuManager>().coinsText.Count);
    }

    [Fact]
    public void Settings_switches_write_their_keys()
    {
        var rig = Menu(0);
        rig.Click("SettingsButton");
        // A switch button is named after the state it shows, so clicking SfxOn turns effects off
        // and puts SfxOff in its place.
        rig.Click("SfxOn");
        rig.Click("AutoShootOn");
        Assert.Equal((1, 0, 0), (rig.Store.GetInt("musicvolume"), rig.Store.GetInt("sfxvolume"), rig.Store.GetInt("AutoShoot")));
        Assert.True(rig.Object("SfxOff").ActiveFlag);
        Assert.False(rig.Object("SfxOn").ActiveFlag);
    }

    [Fact]
    public void Menu_music_plays_while_on_and_buttons_click_only_while_effects_are_on()
    {
        var rig = Menu(0);
        var settings = rig.Find<Setting>();
        Assert.True(settings.musicSource!.IsPlaying);
        rig.Click("SettingsButton");
        // The click that opened the settings was itself the sound being checked, so effects must
        // still be on at this point.
        Assert.True(settings.sfxSource!.IsPlaying);

        rig.Click("MusicOn");
        Assert.False(settings.musicSource.SceneObject.ActiveFlag);
        rig.Click("SfxOn");
        Assert.False(settings.sfxSource.SceneObject.ActiveFlag);
        rig.Click("MusicOff");
        Assert.True(settings.musicSource.SceneObject.ActiveFlag);
        // Clicking MusicOff brings the music back, but that click must stay silent because effects
        // are still off.
        Assert.False(settings.sfxSource.IsPlaying);
        Assert.Equal((1, 0), (rig.Store.GetInt("musicvolume"), rig.Store.GetInt("sfxvolume")));
    }

    [Fact]
    public void Dragging_across_the_shop_display_turns_the_weapon_through_the_3d_view()
    {
        var rig = Menu(0);
        rig.Click("ShopButton");
        rig.Frames(1);
        var turntable = rig.Find<Weapon_Manager>().parentObject!;
        var spin = turntable.GetComponent<rotateController>()!;
        // Starting from no rotation leaves the drag as the only cause of the turn measured below.
        spin.ObjectRotation = System.Numerics.Vector3.Zero;
        var stage = rig.Object("WeaponDisplay").GetComponent<Platform.UI.UIRect>()!.Rect.Center;
        var input = rig.Engine.Input.Scripted;
        // The pointer is moved before it is pressed, so the press lands on the display. The two
        // frames that follow let the drag begin before the pointer moves again.
        input.MovePointer(stage);
        input.SetPointerDown(true);
        rig.Frames(2);
        Assert.True(spin._isRotating);
        float before = turntable.Transform.EulerAngles.Y;
        input.MovePointer(stage + new System.Numerics.Vector2(-30f, 0f));
        rig.Frames(1);
        input.SetPointerDown(false);
        rig.Frames(1);
        // Dragging 30 units to the left turns the weapon by plus 30 degrees. DeltaAngle keeps the
        // result right if the angle passes 360 on the way.
        Assert.Equal(30f, Platform.Angles.DeltaAngle(before, turntable.Transform.EulerAngles.Y), 2);
        Assert.False(spin._isRotating);
    }
}
