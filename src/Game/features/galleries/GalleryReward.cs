namespace Brushwillow;

/// <summary>Money and title experience of a gallery pay-out, before flooring (the reward tips show these).</summary>
public readonly record struct GalleryReward(float Money, float TitleExperience)
{
    /// <summary>Title experience is a tenth of the money, at most 300 per pay-out.</summary>
    public const float MaxTitleExperience = 300;

    public static GalleryReward FromMoney(float money) => new(money, Math.Min(money / 10, MaxTitleExperience));

    public static GalleryReward operator +(GalleryReward a, GalleryReward b) =>
        new(a.Money + b.Money, a.TitleExperience + b.TitleExperience);
}
