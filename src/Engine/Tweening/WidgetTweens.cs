namespace Engine.Tweening;

/// <summary>Tweens of widgets: colour and alpha of graphics, alpha of canvas groups, fill amount, text typing.</summary>
public static class WidgetTweens
{
    private static readonly TweenLerp<Color> ColorLerp = static (a, b, t) => Color.LerpUnclamped(a, b, t);

    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens.To(graphic, TweenProperty.Color, () => graphic.Color, c => graphic.Color = c,
            endValue, duration, ColorLerp);

    /// <summary>The colour's alpha alone; red, green and blue stay as they are.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tweens.To(graphic, TweenProperty.Alpha, () => graphic.Alpha, a => graphic.Alpha = a,
            endValue, duration, TweenLerps.Float);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(group, TweenProperty.Alpha, () => group.Alpha, a => group.Alpha = a,
            endValue, duration, TweenLerps.Float);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(image, TweenProperty.FillAmount, () => image.FillAmount, f => image.FillAmount = f,
            Math.Clamp(endValue, 0f, 1f), duration, TweenLerps.Float);

    /// <summary>
    /// Types <paramref name="endValue"/> into the label at a constant speed over
    /// <paramref name="duration"/>, markup tags appearing whole.
    /// </summary>
    public static TextTyper DOText(this Text text, string endValue, float duration) =>
        Tweens.TypeText(text, s => text.Value = s, endValue, duration);
}
