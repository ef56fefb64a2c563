using Engine;

namespace Brushwillow;

/// <summary>The game's message: a text, a confirm button and, when offered, an advertisement button.</summary>
public sealed class PromptDialog : Dialog
{
    public Text? PromptContent;
    public Button? EnterBtn;
    public Button? RewardBtn;
    public Action? CallBack;

    // The message's only way out is its confirm button, so Esc answers it as Enter does.
    public override Selectable? BackButton => EnterBtn;
    public override Selectable? MainButton => EnterBtn;

    public override void Init(object? userData)
    {
        SetPromptContent(userData as PromptData ?? new PromptData());
        if (EnterBtn == null) return;
        EnterBtn.OnClick.RemoveAllListeners();
        EnterBtn.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            CallBack?.Invoke();
            Dispose();
        });
    }

    public void SetPromptContent(PromptData promptData)
    {
        if (PromptContent != null) PromptContent.Value = promptData.Content;
        CallBack = promptData.CallBack;
        if (RewardBtn == null) return;
        RewardBtn.GameObject.SetActive(promptData.IsHasAds);
        // A lone confirm button sits in the middle; beside the offer it moves to the left.
        if (EnterBtn != null)
            EnterBtn.Transform.AnchoredPosition = new System.Numerics.Vector2(
                promptData.IsHasAds ? -RewardBtn.Transform.AnchoredPosition.X : 0f, EnterBtn.Transform.AnchoredPosition.Y);
        if (!promptData.IsHasAds) return;
        RewardBtn.OnClick.RemoveAllListeners();
        RewardBtn.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            OpenAdvertisement(promptData);
            CallBack?.Invoke();
            Dispose();
        });
    }

    private static void OpenAdvertisement(PromptData promptData)
    {
        if (promptData.AdsConfig == null)
        {
            Log.Warning("提示框没有广告配置");
            return;
        }
        OpenDialog<AdvertisementDialog>(new AdvertisementData(promptData.AdsConfig, promptData.RewardValue, isNeedCreateTip: false), null);
    }
}
