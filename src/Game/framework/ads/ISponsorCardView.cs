namespace Brushwillow;

/// <summary>The full-screen card a sponsor video is shown on; it calls <see cref="SponsorVideo.Close"/> from its close button.</summary>
public interface ISponsorCardView
{
    /// <summary>Shows the card for <paramref name="video"/>; false when it cannot be shown now.</summary>
    bool Show(SponsorVideo video);

    void Hide();
}
