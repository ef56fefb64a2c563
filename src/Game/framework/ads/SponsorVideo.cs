namespace Brushwillow;

/// <summary>
/// One showing of a sponsor card: a countdown in real time, then the reward; the player may close
/// it at any moment, and closing before the end forfeits the reward.
/// </summary>
public sealed class SponsorVideo
{
    public const float DefaultDuration = 5f;

    private readonly Action m_OnFinished;
    private readonly Action m_OnClosed;

    internal SponsorVideo(int sponsorIndex, float duration, Action onFinished, Action onClosed)
    {
        SponsorIndex = sponsorIndex;
        Duration = duration;
        Remaining = duration;
        m_OnFinished = onFinished;
        m_OnClosed = onClosed;
    }

    /// <summary>Which of the sponsors of the dictionaries ("Sponsor.{n}.Name") this card shows.</summary>
    public int SponsorIndex { get; }

    public float Duration { get; }
    public float Remaining { get; private set; }
    public bool Finished { get; private set; }
    public bool Closed { get; private set; }

    /// <summary>Whole seconds left, as the card counts them down (5, 4, ... 1, then 0).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);

    /// <summary>Share of the countdown that has run, 0 to 1, for the card's animation.</summary>
    public float Progress => Duration <= 0f ? 1f : 1f - Remaining / Duration;

    /// <summary>The player closes the card (its close button).</summary>
    public void Close()
    {
        if (Closed) return;
        Closed = true;
        m_OnClosed();
    }

    internal void Advance(float realSeconds)
    {
        if (Finished || Closed) return;
        Remaining = MathF.Max(0f, Remaining - MathF.Max(0f, realSeconds));
        if (Remaining > 0f) return;
        Finished = true;
        m_OnFinished();
    }
}
