using SkiaSharp;

namespace Brushwillow.Pictures;

/// <summary>One art style: paints a laid-out subject onto a canvas of <see cref="PictureScene.Side"/> units.</summary>
internal interface IPictureStyle
{
    void Paint(SKCanvas canvas, PictureScene scene, PictureRandom rng, int detail);
}
