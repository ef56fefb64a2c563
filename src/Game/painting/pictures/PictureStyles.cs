/*
 * Hands out one shared painter per picture style, built once and reused for every picture, so a
 * painter must not keep state from one Paint call to the next.
 */
namespace Brushwillow.Pictures;

internal static class PictureStyles
{
    private static readonly IPictureStyle Fresh = new FreshStyle();
    private static readonly IPictureStyle Sketch = new SketchStyle();
    private static readonly IPictureStyle Watercolor = new WatercolorStyle();
    private static readonly IPictureStyle Oil = new OilStyle();
    private static readonly IPictureStyle Ink = new InkStyle();
    private static readonly IPictureStyle Pop = new PopStyle();

    /// <summary>
    /// Fresh has no arm of its own: it and any undefined value reach the default.
    /// </summary>
    public static IPictureStyle For(PictureStyle style) => style switch
    {
        PictureStyle.Sketch => Sketch,
        PictureStyle.Watercolor => Watercolor,
        PictureStyle.Oil => Oil,
        PictureStyle.Ink => Ink,
        PictureStyle.Pop => Pop,
        _ => Fresh,
    };
}
