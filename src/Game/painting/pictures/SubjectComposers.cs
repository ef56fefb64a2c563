/*
 * Routes a subject to the composer that lays it out, so callers need not know the composer
 * classes. VariantCount tells how many variants a subject offers, and Compose runs one of them on
 * the given scene. The two switches must pair each subject with the same composer, or a variant
 * chosen for one would be used on another.
 */
namespace Brushwillow.Pictures;

internal static class SubjectComposers
{
    public static int VariantCount(PictureSubject subject) => subject switch
    {
        PictureSubject.Animals => AnimalsComposer.Variants,
        PictureSubject.Flowers => FlowersComposer.Variants,
        PictureSubject.Landscape => LandscapeComposer.Variants,
        PictureSubject.StillLife => StillLifeComposer.Variants,
        PictureSubject.Portrait => PortraitComposer.Variants,
        PictureSubject.Architecture => ArchitectureComposer.Variants,
        PictureSubject.Ocean => OceanComposer.Variants,
        _ => StarryNightComposer.Variants,
    };

    /// <summary>
    /// StarryNight and undefined values take the default. variant is handed on as given, so callers
    /// should choose it using VariantCount for the same subject.
    /// </summary>
    public static void Compose(PictureSubject subject, PictureScene scene, PictureRandom rng, int variant, int detail)
    {
        switch (subject)
        {
            case PictureSubject.Animals: AnimalsComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.Flowers: FlowersComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.Landscape: LandscapeComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.StillLife: StillLifeComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.Portrait: PortraitComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.Architecture: ArchitectureComposer.Compose(scene, rng, variant, detail); break;
            case PictureSubject.Ocean: OceanComposer.Compose(scene, rng, variant, detail); break;
            default: StarryNightComposer.Compose(scene, rng, variant, detail); break;
        }
    }
}
