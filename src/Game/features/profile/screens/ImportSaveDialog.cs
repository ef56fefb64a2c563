/*
 * Confirms an import that SaveTransfer has already read and checked. SaveTransfer.OfferImport
 * opens it with the SaveImport as user data, Init shows its description, and OnEnter passes it
 * back to SaveTransfer.Apply.
 */
using Engine;

namespace Brushwillow;

/// <summary>Shows what an imported save holds and asks before it replaces the current player.</summary>
public sealed class ImportSaveDialog : Dialog
{
    public Text Content = null!;
    public Button EnterBtn = null!, CancelBtn = null!;

    public override Selectable? BackButton => CancelBtn;
    public override Selectable? MainButton => EnterBtn;

    private SaveImport? m_Import;

    public override void Init(object? userData)
    {
        // Anything but a SaveImport becomes null here: the text stays empty and import is
        // disabled, while cancel still works.
        m_Import = userData as SaveImport;
        Content.Value = m_Import?.Description ?? string.Empty;
        EnterBtn.Interactable = m_Import != null;
        EnterBtn.OnClick.RemoveAllListeners();
        EnterBtn.OnClick.AddListener(OnEnter);
        CancelBtn.OnClick.RemoveAllListeners();
        CancelBtn.OnClick.AddListener(() =>
        {
            ClickSound.Play(AudioEnum.ToggleIsOn);
            Dispose();
        });
    }

    private void OnEnter()
    {
        ClickSound.Play(AudioEnum.ToggleIsOn);
        if (m_Import == null) return;
        var applied = SaveTransfer.Apply(m_Import, out var refusal);
        // Closed before Tell, so a refusal's prompt opens after this dialog is gone.
        Dispose();
        if (!applied) SaveTransfer.Tell(refusal);
    }
}
