using Stormline.Platform.Rendering;

namespace Stormline.Platform.UI;

/// <summary>
/// Something drawn in a widget's rectangle. The drawn colour is the set colour times a cross-fade tint
/// (which eases over time) times the tint of the widget's state, with the alpha of its canvas groups.
/// </summary>
public abstract class UIGraphic : Behaviour
{
    private Colour fadeFrom = Colour.White;
    private Colour fadeTo = Colour.White;
    private float fadeDuration;
    private float fadeElapsed;
    private bool fadeUnscaled;

    public Colour Color { get; set; } = Colour.White;

    /// <summary>Whether the graphic catches the pointer; a caught press does not fall through to what lies below.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>The cross-fade's current tint.</summary>
    public Colour FadeTint { get; private set; } = Colour.White;

    /// <summary>The tint a button, slider or toggle gives the graphic for its state.</summary>
    public Colour StateTint { get; internal set; } = Colour.White;

    public bool IsFading { get; private set; }

    /// <summary>The colour before the tints: the set colour, unless the kind of graphic works it out.</summary>
    protected virtual Colour BaseColor => Color;

    /// <summary>The colour the window host draws with.</summary>
    public Colour RenderedColor
    {
        get
        {
            var c = BaseColor * FadeTint * StateTint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOf(SceneObject));
        }
    }

    /// <summary>Eases the tint towards a colour over a time; with a duration of 0 it takes the colour at once.</summary>
    public void FadeColourTo(Colour target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target.WithAlpha(FadeTint.A);
        StartFade(target, duration, ignoreTimeScale);
    }

    /// <summary>Eases only the tint's alpha.</summary>
    public void FadeAlphaTo(float alpha, float duration, bool ignoreTimeScale)
    {
        StartFade(FadeTint.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    private void StartFade(Colour target, float duration, bool ignoreTimeScale)
    {
        fadeFrom = FadeTint;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        if (duration <= 0f)
        {
            FadeTint = target;
            IsFading = false;
            return;
        }
        if (!IsFading) Scene.UI.StartFading(this);
        IsFading = true;
    }

    /// <summary>Advances the fade; false once it has finished.</summary>
    internal bool AdvanceFade(Time time)
    {
        if (!IsFading) return false;
        fadeElapsed += fadeUnscaled ? time.UnscaledDelta : time.Delta;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        FadeTint = Colour.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f) IsFading = false;
        return IsFading;
    }
}
