/*
 * Builds the daily reward screen once and hands its live pieces to the daily reward object in
 * `m.Daily`, which must already exist. `Build` makes the panel, stores it and the reward table
 * there, then adds the day cards, the claim row with its timer, and the developer box. Nothing
 * here decides which day is open, claimed or due: the code sets only starting states, and the
 * stored references are what later updates work through.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>Panel 11: fourteen days of rewards with their padlocks, highlights and collected marks, the claim buttons and the timer.</summary>
public static class DailyRewardPanel
{
    public static void Build(MenuBuild m)
    {
        var panel = m.Panel(MenuManager.DailyRewardPanel, "DailyRewardPanel");
        var daily = m.Daily;
        daily.panelCanvas = panel.SceneObject;
        daily.Weeks = DailyRewardTable.Build();
        MenuWidgets.Heading(panel.Transform, "DAILY REWARD");
        // `m.Menu` is read when the button is pressed, not while the panel is built, so it need
        // only be set by then.
        MenuWidgets.Back(panel.Transform, "DailyRewardClose", () => m.Menu.EnablePanel(MenuManager.MainPanel));
        Days(m, panel);
        Controls(m, panel);
        DeveloperPanel(m, panel);
    }

    /// <summary>
    /// Fills six arrays in step: index `i` means the same day in each, so day 1 is index 0. All are
    /// sized from the table's day count, and a new per-day piece needs its own array of that
    /// length.
    /// </summary>
    private static void Days(MenuBuild m, UIRect panel)
    {
        int n = DailyRewardTable.Days;
        var d = m.Daily;
        d.rewardButton = new UIButton?[n];
        d.LockButton = new SceneObject?[n];
        d.SelectedButton = new SceneObject?[n];
        d.Collected = new SceneObject?[n];
        d.dailyImage = new UIImage?[n];
        d.dailyReward = new UIText?[n];
        const float w = 150f, h = 170f, gap = 16f;
        // Centre of the first column, so that a row of seven sits centred: the row is 7 * 150 + 6
        // * 16 = 1146 wide, its left edge is at -573, and half a card further gives -498. The last
        // column then lands at 498.
        float left = -(7 * w + 6 * gap) / 2f + w / 2f;
        for (int i = 0; i < n; i++)
        {
            // Seven cards to a row; the integer division picks the row. Day 7 (`i` = 6) is at
            // (498, -110) and day 8 (`i` = 7) starts the next row at (-498, 76).
            var at = new Vector2(left + (i % 7) * (w + gap), -110f + (i / 7) * (h + gap));
            var card = UIBuilder.Rect(panel.Transform, "Day " + (i + 1)).Place(MenuWidgets.Centre, at, new Vector2(w, h));
            UIBuilder.Image(card, MenuStyle.PanelEdge);
            d.rewardButton[i] = card.SceneObject.AddComponent<UIButton>();
            // Stretched 5 units past the card while the face is inset by 2, so the highlight shows
            // as a rim around the day.
            var selected = UIBuilder.Rect(card.Transform, "Selected").Stretch(-5f);
            // The layers laid over the card let the pointer through, or they would take the clicks
            // meant for the card's own button.
            UIBuilder.Image(selected, d.selectedColor).TakesPointer = false;
            selected.SceneObject.SetActive(false);
            d.SelectedButton[i] = selected.SceneObject;
            var face = UIBuilder.Rect(card.Transform, "Face").Stretch(2f);
            UIBuilder.Image(face, MenuStyle.Card).TakesPointer = false;
            MenuWidgets.Label(card.Transform, "DayLabel", "DAY " + (i + 1), MenuWidgets.Top, new Vector2(0f, 8f), new Vector2(w, 28f),
                MenuStyle.BodySize, MenuStyle.Muted, bold: true);
            d.dailyImage[i] = MenuWidgets.Decor(card.Transform, "Icon", MenuWidgets.Centre, new Vector2(0f, -6f), new Vector2(64f, 64f), MenuStyle.Gold);
            d.dailyReward[i] = MenuWidgets.Label(card.Transform, "Caption", "", MenuWidgets.Bottom, new Vector2(0f, -10f), new Vector2(w - 8f, 40f),
                MenuStyle.SmallSize, MenuStyle.Text);
            // Unlike the highlight and the collected mark, the lock is left active, so a day
            // starts out locked until its lock object is switched off.
            var padlock = UIBuilder.Rect(card.Transform, "Lock").Stretch(2f);
            UIBuilder.Image(padlock, MenuStyle.Lock).TakesPointer = false;
            MenuWidgets.Decor(padlock.Transform, "Padlock", MenuWidgets.Centre, Vector2.Zero, new Vector2(44f, 44f), MenuStyle.Muted, "cross");
            d.LockButton[i] = padlock.SceneObject;
            var collected = UIBuilder.Rect(card.Transform, "Collected").Stretch(2f);
            UIBuilder.Image(collected, MenuStyle.Good.WithAlpha(0.55f)).TakesPointer = false;
            MenuWidgets.Decor(collected.Transform, "Check", MenuWidgets.Centre, Vector2.Zero, new Vector2(56f, 56f), MenuStyle.Text, "check");
            collected.SceneObject.SetActive(false);
            d.Collected[i] = collected.SceneObject;
        }
    }

    private static void Controls(MenuBuild m, UIRect panel)
    {
        var d = m.Daily;
        d.ClaimBtn = MenuWidgets.Button(panel.Transform, "Claim", "CLAIM", MenuWidgets.Bottom, new Vector2(0f, -40f), new Vector2(280f, 64f),
            d.OnClaimButtonClick, MenuStyle.Good).SceneObject;
        // No reward videos play on the desktop, so where the claim would be offered by one a note stands instead.
        d.RewardedClaimBtn = MenuWidgets.Label(panel.Transform, "ClaimByVideo", "NEXT REWARD WHEN THE TIMER ENDS", MenuWidgets.Bottom,
            new Vector2(0f, -40f), new Vector2(380f, 64f), MenuStyle.BodySize, MenuStyle.Muted, bold: true).SceneObject;
        // Set off to the right so it clears the claim button and the note, which share one spot at
        // the bottom centre.
        var timer = UIBuilder.Rect(panel.Transform, "Timer").Place(MenuWidgets.Bottom, new Vector2(380f, -44f), new Vector2(340f, 56f));
        MenuWidgets.Label(timer.Transform, "TimerLabel", "HOURS LEFT", MenuWidgets.TopLeft, Vector2.Zero, new Vector2(130f, 56f),
            MenuStyle.BodySize, MenuStyle.Muted, TextAnchor.MiddleLeft);
        // The three figures sit side by side in the 340 wide timer: hours from 136 to 226, minutes
        // from 230 to 280, seconds from 284 to 334. Widening one means moving those after it.
        d.Hrs = MenuWidgets.Label(timer.Transform, "Hrs", "", MenuWidgets.TopLeft, new Vector2(136f, 0f), new Vector2(90f, 56f), 28f, MenuStyle.Gold,
            TextAnchor.MiddleLeft, bold: true);
        d.Min = MenuWidgets.Label(timer.Transform, "Min", "", MenuWidgets.TopLeft, new Vector2(230f, 0f), new Vector2(50f, 56f), 28f, MenuStyle.Gold, bold: true);
        d.Sec = MenuWidgets.Label(timer.Transform, "Sec", "", MenuWidgets.TopLeft, new Vector2(284f, 0f), new Vector2(50f, 56f), 28f, MenuStyle.Gold, bold: true);
        // Needs both the claim button and the timer made above, so it comes last.
        var switcher = panel.SceneObject.AddComponent<DailyTimerSwitch>();
        (switcher.claim, switcher.timer) = (d.ClaimBtn, timer.SceneObject);
    }

    private static void DeveloperPanel(MenuBuild m, UIRect panel)
    {
        var d = m.Daily;
        var debug = MenuWidgets.Box(panel.Transform, "DailyRewardDebug", MenuWidgets.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 170f));
        MenuWidgets.Button(debug.Transform, "AdvanceHour", "+1 HOUR", MenuWidgets.Top, new Vector2(0f, 10f), new Vector2(180f, 44f), d.AdvanceHour, fontSize: MenuStyle.SmallSize);
        MenuWidgets.Button(debug.Transform, "AdvanceDay", "+1 DAY", MenuWidgets.Top, new Vector2(0f, 62f), new Vector2(180f, 44f), d.AdvanceDay, fontSize: MenuStyle.SmallSize);
        MenuWidgets.Button(debug.Transform, "ResetDailyReward", "RESET", MenuWidgets.Top, new Vector2(0f, 114f), new Vector2(180f, 44f), d.ResetDailyReward, fontSize: MenuStyle.SmallSize);
        // The box is kept whole, so one reference covers all three buttons.
        d.Debug = debug.SceneObject;
    }
}
