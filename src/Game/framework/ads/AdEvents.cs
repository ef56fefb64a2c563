/*
 * Carries a network's answers back to the code that asked. The caller creates an event object,
 * subscribes and passes it along with its request; the network later calls an On method, which
 * raises the matching event. Handlers must be attached before the answer comes, because a raise is
 * not stored or replayed.
 */
namespace Brushwillow;

// Result objects a network reports through. A raise without a listener does nothing; adding and
// removing listeners is atomic (field-like events).

public sealed class InitEvent
{
    public event Action<bool>? InitResult;

    public void OnInitResult(bool success) => InitResult?.Invoke(success);
}

public sealed class RewardVideoLoadEvent
{
    public event Action<string, bool>? LoadResult;

    public void OnLoadResult(string placeId, bool success) => LoadResult?.Invoke(placeId, success);
}

public sealed class RewardVideoPlayEvent
{
    public event Action<string>? PlayStart;
    public event Action<string>? PlayEnd;
    public event Action<string>? PlayFail;
    public event Action<string>? PlayClick;
    public event Action<string>? Close;
    /// <summary>
    /// Separate from Close: SponsorAdsPlatform raises this right after PlayEnd, while the card is
    /// still open.
    /// </summary>
    public event Action<string>? Reward;

    public void OnPlay(string placeId) => PlayStart?.Invoke(placeId);
    public void OnPlayEnd(string placeId) => PlayEnd?.Invoke(placeId);
    public void OnPlayFail(string placeId) => PlayFail?.Invoke(placeId);
    public void OnPlayClick(string placeId) => PlayClick?.Invoke(placeId);
    public void OnClose(string placeId) => Close?.Invoke(placeId);
    public void OnReward(string placeId) => Reward?.Invoke(placeId);
}
