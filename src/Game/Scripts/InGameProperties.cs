/*
 * Keeps a level's shot and kill counts, pays its reward, and drives the HUD's damage, crosshair
 * and settings displays. Hits and kills arrive through HeadShotEvent and BodyShotEvent, which
 * update the labels, the stored profile totals and, in Campaign, the objective star.
 * IndicatorArrow records who struck the player, and OnFrame turns that into an angle for the
 * arrows every frame, while pooled routines time how long the marks stay up. Settings methods
 * write the profile first and then bring the panel's switches or sliders into line. OnFirstFrame
 * must run before the counts and switches can be relied on, as it zeroes the former and reapplies
 * the stored sound and music choices.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The heads-up display of a gameplay scene and its feedback: shot and kill counters with the
/// objective stars, the reload flag, the damage arrow and claw marks, the crosshair, pickups, the
/// level reward, and the pause panel's switches.
/// </summary>
public class InGameProperties : Behaviour
{
    public static InGameProperties? localInstance;

    public SceneObject? screenFade;
    public UIRect? indicator;
    public UIRect? indicatorForZombies;
    public UIRect? ZombieHandSign;
    /// <summary>Optional arrow shown with a claw mark, turned towards the zombie that struck (the plain arrow stays off in zombie levels).</summary>
    public UIRect? zombieArrow;
    public SceneObject? zombiekillIndicator;
    /// <summary>
    /// The latest attacker, set by IndicatorArrow. There is a single slot, so when two enemies
    /// strike in turn the arrows follow the second.
    /// </summary>
    public Transform? otherTransform;
    public Transform? player;
    /// <summary>
    /// When true, the arrows use the attacker's own forward as the incoming direction; when false,
    /// the line from its position to the player.
    /// </summary>
    public bool useDirection;
    public float angle;
    public Colour normelColor = new(1f, 1f, 1f, 0.9f);
    public Colour enemyPointColor = new(1f, 0.2f, 0.15f, 1f);
    public UIImage[] crossHair = Array.Empty<UIImage>();
    public AnimationStateMachine? crossHairAnimator;
    public SceneObject? hitMarker;
    public UIText?[] headShot = new UIText?[2];
    public UIText?[] bodyShot = new UIText?[2];
    public UIText? levelRewardText;
    public UIText? doubleRewardText;
    public UIButton? doubleRewardedBtn;
    public UIText? currentKill;
    /// <summary>
    /// Tells BodyShotEvent whether the kill also counts as a body shot. HitFeedback reads it in its
    /// own frame step after bodyShotIndex has changed, to choose the notice's wording, so it must
    /// still describe that kill by then.
    /// </summary>
    public bool isbodyShot = true;
    public SceneObject[] autoShootOn = Array.Empty<SceneObject>();
    public SceneObject[] autoShootOff = Array.Empty<SceneObject>();
    public SceneObject? soundOn, soundOff;
    public SceneObject? musicOn, musicOff;
    public SceneObject? vibrationOn, vibrationOff;
    public SceneObject? vibration;
    public bool isReloadTime;
    public SceneObject? headShotEffect;
    public playercontroller? playerController;
    public SceneObject? zombieControls;
    public SceneObject? touchScreen;
    public Transform? canvas;
    public object? deathAnimationController;
    public int totalHeadShot;
    public int totalBodyShot;
    /// <summary>
    /// Counts kills of both kinds, despite the name. HitFeedback polls it and shows a notice when
    /// it rises.
    /// </summary>
    public int bodyShotIndex;

    /// <summary>Searched on every access.</summary>
    public static InGameProperties? Instance => SharedInstance.Searched(ref localInstance);

    private string Mode => Store.GetString(ProfileKeys.Mode);

    // Hit feedback restarts on every blow; overlapping blows each keep their own time, as separate routines would.
    // Made ahead on the first frame for the blows that overlap: a few soldiers' shots inside the arrow's two
    // seconds, or the claw marks of a horde of 500 round the player (about 26 inside half a second).
    private const int ArrowsReady = 8;
    private const int ClawMarksReady = 32;
    private readonly RoutinePool<Pulse> arrows;
    private readonly RoutinePool<ClawMark> clawMarks;

    /// <summary>
    /// The pools are built here and not in field initialisers because their factories use this
    /// instance, which C# does not allow there.
    /// </summary>
    public InGameProperties()
    {
        arrows = new RoutinePool<Pulse>(() => new Pulse(ShowArrow, 2f, fromNextFrame: true));
        clawMarks = new RoutinePool<ClawMark>(() => new ClawMark(this));
    }

    /// <summary>
    /// Automatic firing is written back to off each time this behaviour is created, so a choice
    /// made in an earlier scene does not carry over.
    /// </summary>
    protected override void OnCreate()
    {
        Store.SetInt(ProfileKeys.AutoShoot, 0);
        Time.Scale = 1f;
    }

    protected override void OnFirstFrame()
    {
        StatsValueNull();
        ChangeSfxVolume();
        ChangeMusicVolume();
        indicator?.SceneObject.SetActive(false);
        vibration?.SetActive(Mode == ProfileKeys.Zombie);
        // Only the pool that suits the mode is filled ahead: claw marks for zombie levels, arrow
        // pulses for the others.
        if (Mode == ProfileKeys.Zombie) clawMarks.Fill(ClawMarksReady);
        else arrows.Fill(ArrowsReady);
    }

    protected override void OnFrame()
    {
        // With no attacker, or one already removed from the scene, the arrows keep their last
        // rotation instead of following a dead transform.
        if (otherTransform == null || player == null || otherTransform.IsRemoved) return;
        var d = useDirection ? otherTransform.Forward : IncomingFrom(otherTransform.Position);
        angle = GetHitAngle(player, d);
        if (indicator != null) indicator.Rotation = -angle;
        if (zombieArrow != null) zombieArrow.Rotation = -angle;
    }

    /// <summary>
    /// Gives the unit vector from attacker to player. The caller has already checked that player is
    /// set. When the two all but coincide the result is zero, since dividing by a zero length would
    /// give NaN.
    /// </summary>
    private Vector3 IncomingFrom(Vector3 attacker)
    {
        var d = player!.Position - attacker;
        float len = d.Length();
        return len <= 1e-5f ? Vector3.Zero : d / len;
    }

    // ---- counters and objective stars ----

    public void StatsValueNull()
    {
        // Only this level's counts restart; the running totals in the profile are left alone.
        totalHeadShot = 0;
        totalBodyShot = 0;
        bodyShotIndex = 0;
        Show(currentKill, "0");
    }

    /// <summary>
    /// Leaves bodyShotIndex and the stored kill total untouched. A kill by head shot reaches those
    /// only through BodyShotEvent, called with isbodyShot false.
    /// </summary>
    public void HeadShotEvent()
    {
        totalHeadShot++;
        ShowBoth(headShot, totalHeadShot);
        Store.AddInt(ProfileKeys.HeadShot, 1);
        if (Mode == ProfileKeys.Campaign) GrantStarAt(ObjectiveType.HeadShot, totalHeadShot);
    }

    /// <summary>
    /// Runs once per kill, not only for body shots. From 4 body shots and 6 kills, a call with
    /// isbodyShot true gives 5 and 7; with it false, 4 and 7. The stored total raised here is the
    /// one GameManager.PlayerRank tests for multiples of five.
    /// </summary>
    public void BodyShotEvent()
    {
        if (isbodyShot)
        {
            totalBodyShot++;
            Store.AddInt(ProfileKeys.BodyShot, 1);
            ShowBoth(bodyShot, totalBodyShot);
            if (Mode == ProfileKeys.Campaign)
            {
                SoundController.instance?.PlayFromPool(AudioType.BodyShot);
                GrantStarAt(ObjectiveType.BodyShot, totalBodyShot);
            }
        }
        bodyShotIndex++;
        Store.AddInt(ProfileKeys.TotalKill, 1);
        Show(currentKill, bodyShotIndex);
    }

    private void GrantStarAt(ObjectiveType objective, int count)
    {
        // Equality, not "at least", keeps the star to one grant as the count climbs: with a target
        // of 3, counts 1 and 2 give nothing, 3 gives the star and 4 gives nothing. The count must
        // therefore be raised by one and passed in each time, without skipping values.
        if (LevelFacts.TryCampaignObjective(out var kind, out int target) && kind == objective && count == target)
            Store.AddInt(ProfileKeys.Star, 1);
    }

    // ---- level reward ----

    public void GameStats()
    {
        // GameManager reaches this method by the message name "GameStats", which needs no
        // receiver, so renaming it would stop the payment without an error. Modes without a
        // reward, such as Zombie, leave here with labels and cash unchanged. For a reward of 500,
        // cash rises by 500 and the double label shows 1000.
        if (!LevelFacts.TryLevelReward(Mode, out int reward)) return;
        Show(levelRewardText, reward);
        Store.AddInt(ProfileKeys.Cash, reward);
        Show(doubleRewardText, 2 * reward);
    }

    public void GameDoubleReward()
    {
        if (!LevelFacts.TryLevelReward(Mode, out int reward)) return;
        Show(doubleRewardText, 2 * reward);
        Store.AddInt(ProfileKeys.Cash, 2 * reward);
        // Each call pays, so disabling the button is what holds back a repeat press.
        if (doubleRewardedBtn != null) doubleRewardedBtn.Interactable = false;
    }

    public void CompleteMethod(bool completed)
    {
        if (completed) GameDoubleReward();
    }

    public void GetDoubleReward() { }

    // ---- reload flag ----

    public void ReloadStart() => isReloadTime = true;
    public void ReloadEnd() => isReloadTime = false;

    // ---- damage feedback ----

    public void IndicatorArrow(Transform? obj)
    {
        // Set before the mode check because zombieArrow also turns by the angle worked out from
        // it, even though the plain arrow is not started in zombie levels.
        otherTransform = obj;
        // Against zombies the claw marks carry the direction; this arrow stays hidden.
        if (Mode != ProfileKeys.Zombie) StartRoutine(arrows.Take());
    }

    private void ShowArrow(bool on) => indicator?.SceneObject.SetActive(on);

    /// <summary>The signed angle about world up from the player's level forward to the reversed incoming direction.</summary>
    public static float GetHitAngle(Transform player, Vector3 incomingDir)
    {
        var f = player.Forward;
        f.Y = 0f;
        // Negated so that it points back at the attacker, and flattened like the forward so that
        // height and pitch don't matter. With the player at the origin facing (0, 0, 1) and an
        // attacker at (0, 0, 10), the incoming direction is (0, 0, -1), this becomes (0, 0, 1) and
        // the angle is 0.
        var t = new Vector3(-incomingDir.X, 0f, -incomingDir.Z);
        return Angles.Signed(f, t, Vector3.UnitY);
    }

    /// <summary>
    /// A claw mark on the side the blow came from, with the zombie overlay and arrow, for half a second: a routine
    /// body to start at once, on whichever behaviour the blow belongs to.
    /// </summary>
    public IEnumerator EnemyAttackIndicator() => clawMarks.Take();

    public void KillIndicatorOn()
    {
        if (Mode == ProfileKeys.Zombie) StartRoutine(KillIndicatorOff());
    }

    /// <summary>
    /// Shows the kill marker and hides it a second later, despite the name. Like the other routines
    /// here it does nothing until started, because an iterator's body runs only when it is stepped.
    /// </summary>
    public IEnumerator KillIndicatorOff()
    {
        zombiekillIndicator?.SetActive(true);
        yield return new WaitSeconds(1f);
        zombiekillIndicator?.SetActive(false);
    }

    public IEnumerator HeadShotEffect1()
    {
        headShotEffect?.SetActive(true);
        SoundController.instance?.PlayFromPool(AudioType.HeadShot);
        yield return new WaitSeconds(1.5f);
        headShotEffect?.SetActive(false);
    }

    public IEnumerator ScreenFadeIn()
    {
        screenFade?.SetActive(true);
        yield return new WaitSeconds(1.5f);
        screenFade?.SetActive(false);
    }

    // ---- crosshair ----

    public void CrossHairZoomIn() => crossHairAnimator?.Play("ZoomIn");
    public void CrossHairZoomOut() => crossHairAnimator?.Play("ZoomOut");

    public void CrossAssistColor()
    {
        foreach (var part in crossHair) part.Color = enemyPointColor;
        hitMarker?.SetActive(true);
    }

    public void CrossAimColor()
    {
        foreach (var part in crossHair) part.Color = normelColor;
        hitMarker?.SetActive(false);
    }

    public void CrosshairEnable() => SetCrosshair(true);
    public void CrosshairDisable() => SetCrosshair(false);

    private void SetCrosshair(bool on)
    {
        foreach (var part in crossHair) part.SceneObject.SetActive(on);
    }

    // ---- pickups ----

    public void CollectItem()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        if (Store.GetInt(ProfileKeys.SfxVolume) == 1) source.Play();
        else source.Volume = 0f;
    }

    // ---- pause-panel switches ----

    public void MusicVoluneOn() => SetMusic(1);
    public void MusicVoluneOff() => SetMusic(0);

    private void SetMusic(int on)
    {
        Store.SetInt(ProfileKeys.MusicVolume, on);
        ShowPair(musicOn, musicOff, on == 1);
        SoundController.instance?.MusicVolumeChanged(on);
    }

    public void SfxVolumeOn() => SetSfx(1);
    public void SfxVolumeOff() => SetSfx(0);

    private void SetSfx(int on)
    {
        Store.SetInt(ProfileKeys.SfxVolume, on);
        ShowPair(soundOn, soundOff, on == 1);
        SoundController.instance?.SfxVolumeChanged(on);
    }

    /// <summary>
    /// Reapplies the stored setting through the same path as a button press, which also normalises
    /// it: any value other than 0 is written back as 1.
    /// </summary>
    public void ChangeMusicVolume()
    {
        if (Store.GetInt(ProfileKeys.MusicVolume) != 0) MusicVoluneOn(); else MusicVoluneOff();
        SoundController.instance?.MusicVolumeChanged(Store.GetInt(ProfileKeys.MusicVolume));
    }

    public void ChangeSfxVolume()
    {
        if (Store.GetInt(ProfileKeys.SfxVolume) != 0) SfxVolumeOn(); else SfxVolumeOff();
    }

    public void VibrationOn() => SetVibration(1);
    public void VibrationOff() => SetVibration(0);

    private void SetVibration(int on)
    {
        Store.SetInt(ProfileKeys.Vibration, on);
        ShowPair(vibrationOn, vibrationOff, on == 1);
    }

    /// <summary>Named for the switch that was pressed: pressing "off" turns automatic firing on.</summary>
    public void AutoShoot_Off()
    {
        Store.SetInt(ProfileKeys.AutoShoot, 1);
        SetAll(autoShootOn, true);
        SetAll(autoShootOff, false);
    }

    public void AutoShoot_On()
    {
        Store.SetInt(ProfileKeys.AutoShoot, 0);
        SetAll(autoShootOn, false);
        SetAll(autoShootOff, true);
    }

    public void AutoshootStatus()
    {
        // The calls look crossed but are not: AutoShoot_Off is the handler that turns automatic
        // firing on, so a stored nonzero value leads to it.
        if (Store.GetInt(ProfileKeys.AutoShoot) != 0) AutoShoot_Off(); else AutoShoot_On();
    }

    /// <summary>
    /// The defaults go into the profile even when the sliders or their owners are missing; only the
    /// display step is skipped then.
    /// </summary>
    public void SettingReset()
    {
        Store.SetFloat(ProfileKeys.PlayerMoveSpeed, 5f);
        ResetSlider(playerController?.MovementSpeedBar, playerController?.MoveSpeedValue, Store.GetFloat(ProfileKeys.PlayerMoveSpeed));
        Store.SetFloat(ProfileKeys.TouchSens, 2f);
        var look = playerrotate.Instance;
        ResetSlider(look?.SensitivityBar, look?.SensPercenetage, Store.GetFloat(ProfileKeys.TouchSens));
    }

    private static void ResetSlider(UISlider? slider, UIText? label, float value)
    {
        if (slider == null) return;
        slider.SetValueQuietly(value);
        // The label is taken from the slider, not from the argument, so the text matches what the
        // slider actually holds.
        Show(label, LookText.Percent(slider.Value));
    }

    public void ZombieMode()
    {
        // Hides both sets of automatic-fire objects, whichever was showing; the stored setting
        // does not change.
        SetAll(autoShootOn, false);
        SetAll(autoShootOff, false);
        zombieControls?.SetActive(true);
        touchScreen?.SetActive(false);
    }

    // ---- free-ammunition offer ----

    public void bulletsads() { }

    /// <summary>The general-purpose rifle keeps the offer's class-wide flag; it answers "SetReloadOffer".</summary>
    public void reloadit()
    {
        playerController?.SceneObject.SendDownwards("SetReloadOffer", true);
        Log.Line("checkvalureeee" + "True");
        ShowAmmo("15");
    }

    public void CompleteMethodbullet(bool completed)
    {
        // An offer that was not completed changes neither the reload budget nor the ammunition
        // label.
        if (!completed) return;
        // A static reference can outlive its scene object, hence the removal check as well as the
        // null check.
        if (sniper.instance != null && !sniper.instance.IsRemoved) sniper.instance.reloadcount = 120;
        // The other rifles take the same refill through their own receivers.
        playerController?.SceneObject.SendDownwards("RefillReloadBudget", 120);
        ShowAmmo("15");
    }

    private static void ShowAmmo(string text) => Show(weaponselector.Instance?.currentAmmo, text);

    // ---- small helpers ----

    private static void Show(UIText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    private static void Show(UIText? text, int value) => Show(text, value.ToString(CultureInfo.InvariantCulture));

    private static void ShowBoth(UIText?[] texts, int value)
    {
        foreach (var t in texts) Show(t, value);
    }

    private static void ShowPair(SceneObject? on, SceneObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        // Entries must not be null here, unlike the optional single objects elsewhere in this
        // class.
        foreach (var o in objects) o.SetActive(active);
    }
}
