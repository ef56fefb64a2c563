namespace Brushwillow.Pictures;

/// <summary>The art styles a picture can be painted in, named by their search names.</summary>
internal enum PictureStyle
{
    Fresh,
    Sketch,
    Watercolor,
    Oil,
    Ink,
    Pop,
}

/// <summary>What a picture shows, named by the contents' search names.</summary>
internal enum PictureSubject
{
    Animals,
    Flowers,
    Landscape,
    StillLife,
    Portrait,
    Architecture,
    Ocean,
    StarryNight,
}
