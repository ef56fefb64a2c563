/*
 * Plays the reveal of a drawn talent and then waits to be closed. Init fills in the text, locks
 * the close button and starts Reveal; two one-second tweens run one after the other, and Revealed
 * unlocks the button and shows the notes. Close runs the caller's callback and disposes of the
 * dialog.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>The result of a talent draw: the card grows to the dialog's width, its cover wipes away, and the talent shows.</summary>
public sealed class TalentGetDialog : Dialog
{
    public RectTransform? Slider;
    public Text? TalentDesc;
    public Image? Mask;
    public Button? CloseBtn;
    public GameObject? TalentTip;
    public GameObject? Tip;

    public override Selectable? BackButton => CloseBtn;
    public override Selectable? MainButton => CloseBtn;

    private TalentGetData? m_Data;

    public override void Init(object? userData)
    {
        m_Data = userData as TalentGetData;
        if (m_Data == null)
        {
            Log.Warning("天赋结果缺少数据");
            Dispose();
            return;
        }
        Tip?.SetActive(false);
        TalentTip?.SetActive(false);
        if (TalentDesc != null) TalentDesc.Value = m_Data.TalentDesc;
        if (CloseBtn != null)
        {
            // Back and main input both point at this button, so it stays locked until Revealed.
            CloseBtn.Interactable = false;
            FeatureUi.Replace(CloseBtn, Close);
        }
        Reveal();
    }

    private void Reveal()
    {
        // Without a card or cover there is nothing to animate, but Revealed must still run or the
        // button would stay locked.
        if (Slider == null || Mask == null)
        {
            Revealed();
            return;
        }
        // The card grows within its stage, the dialog's area above the button.
        var size = (Slider.Parent ?? Transform).Rect.Size;
        var card = Slider.SizeDelta;
        var width = size.X;
        // Keeps the card's proportions: 180 by 240 grown to a width of 540 becomes 720 high. A
        // card without width keeps its height, which avoids dividing by zero.
        var height = card.X > 0 ? width * card.Y / card.X : card.Y;
        var mask = Mask;
        Slider.DOAnchorPosY(size.Y / 2f, 1f);
        Slider.DOSizeDelta(new Vector2(width, height), 1f).OnComplete(() =>
        {
            // The dialog may have gone while the card was growing.
            if (mask.IsDestroyed) return;
            mask.DOFillAmount(0f, 1f).OnComplete(Revealed);
        });
    }

    private void Revealed()
    {
        if (IsDestroyed || m_Data == null) return;
        if (CloseBtn != null) CloseBtn.Interactable = true;
        if (m_Data.IsMax) TalentTip?.SetActive(true);
        Tip?.SetActive(true);
    }

    private void Close()
    {
        ClickSound.Play();
        m_Data?.CallBack?.Invoke();
        Dispose();
    }
}
