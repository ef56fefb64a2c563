/*
 * Holds an edited string, a caret index and an uncommitted composition, and copies them to a label
 * and a caret image once a frame. Focus comes from a press, a submit or ActivateInputField and
 * ends in DeactivateInputField, which reports the final text. Committed input, the deleting keys
 * and the Text property all pass through SetText, which applies the character limit and notifies
 * listeners. Edits change only the fields; the display catches up when LateUpdate calls Refresh.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// A one-line text entry. Tapping it gives it focus; typed text comes from the host's text
/// input (so Chinese arrives through the system input method, its composition shown in place
/// until committed). Backspace, Delete, the arrows, Home and End edit; Enter or a tap elsewhere
/// ends editing. The character limit counts characters as the player sees them.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler, ITextInputReceiver
{
    private string m_Text = string.Empty;
    private string m_Composition = string.Empty;
    /// <summary>
    /// An index into m_Text in UTF-16 units, not in characters as the player counts them; an
    /// uncommitted composition is not included.
    /// </summary>
    private int m_Caret;
    private bool m_Focused;
    private Image? m_CaretImage;
    /// <summary>
    /// Starts out different from the empty string, so the first Refresh writes to the label even
    /// when the field is empty.
    /// </summary>
    private string m_Shown = "\0";

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool IsFocused => m_Focused && IsActiveAndEnabled;

    public string Text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public Rect ScreenInputArea => Transform.WorldRect;

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        Select();
        // A press on a field that already has focus leaves the caret where it is; only gaining
        // focus moves it to the end.
        if (m_Focused) return;
        m_Focused = true;
        m_Caret = m_Text.Length;
    }

    public void DeactivateInputField()
    {
        if (!m_Focused) return;
        // Cleared before the listeners run, so a further call, such as one from OnDeselect, stops
        // at the check above and OnEndEdit is raised once per focus. A pending composition is
        // dropped, not committed.
        m_Focused = false;
        m_Composition = string.Empty;
        OnEndEdit.Invoke(m_Text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    public void OnPointerClick(PointerEventData eventData) { }

    public void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData) => DeactivateInputField();

    public void OnTextInput(string text)
    {
        m_Composition = string.Empty;
        if (string.IsNullOrEmpty(text)) return;
        var clean = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) clean.Append(rune.ToString());
        if (clean.Length == 0) return;
        var inserted = clean.ToString();
        if (CharacterLimit > 0)
        {
            // With a limit of 5 and 3 characters present, room is 2, so a pasted run of 4 keeps
            // its first 2. Cutting here spares the text behind the caret, which SetText would
            // otherwise trim from the end.
            var room = CharacterLimit - CountCharacters(m_Text);
            if (room <= 0) return;
            inserted = TakeCharacters(inserted, room);
        }
        m_Caret = Math.Clamp(m_Caret, 0, m_Text.Length);
        // Worked out before SetText, which only clamps the caret and does not advance it past the
        // insertion.
        var caret = m_Caret + inserted.Length;
        SetText(m_Text.Insert(m_Caret, inserted), true);
        m_Caret = caret;
    }

    public void OnTextEditing(string composition, int cursor) => m_Composition = composition ?? string.Empty;

    public bool OnKey(HostKey key)
    {
        if (!IsFocused) return false;
        switch (key)
        {
            case HostKey.Backspace when m_Composition.Length == 0:
                if (m_Caret > 0)
                {
                    // Removes one whole visible character: in "a👍" with the caret at 3, the
                    // boundary is 1, so both UTF-16 units of the emoji go.
                    var start = PreviousBoundary(m_Text, m_Caret);
                    var caret = start;
                    SetText(m_Text.Remove(start, m_Caret - start), true);
                    m_Caret = caret;
                }
                return true;
            case HostKey.Delete when m_Composition.Length == 0:
                // The caret stays put, as the following text moves up to it.
                if (m_Caret < m_Text.Length) SetText(m_Text.Remove(m_Caret, NextBoundary(m_Text, m_Caret) - m_Caret), true);
                return true;
            case HostKey.Left:
                m_Caret = PreviousBoundary(m_Text, m_Caret);
                return true;
            case HostKey.Right:
                m_Caret = NextBoundary(m_Text, m_Caret);
                return true;
            case HostKey.Home:
                m_Caret = 0;
                return true;
            case HostKey.End:
                m_Caret = m_Text.Length;
                return true;
            case HostKey.Enter or HostKey.Escape:
                DeactivateInputField();
                EventSystem.Current?.SetSelectedGameObject(null);
                return true;
            case HostKey.Backspace or HostKey.Delete:
                // The input method owns these keys while it composes.
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Null counts as empty, and text over the limit loses its end. An unchanged result raises no
    /// event; otherwise the caret is clamped before listeners run, so they never see it beyond the
    /// new text.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && CountCharacters(value) > CharacterLimit) value = TakeCharacters(value, CharacterLimit);
        if (value == m_Text) return;
        m_Text = value;
        m_Caret = Math.Clamp(m_Caret, 0, m_Text.Length);
        if (notify) OnValueChanged.Invoke(m_Text);
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    /// <summary>Puts the text (with any composition) into the label and places the caret.</summary>
    public void Refresh()
    {
        var caret = Math.Clamp(m_Caret, 0, m_Text.Length);
        // The composition goes into a copy only; m_Text stays as it was until OnTextInput commits.
        var shown = m_Composition.Length == 0 ? m_Text : m_Text.Insert(caret, m_Composition);
        if (TextComponent != null)
        {
            TextComponent.SupportRichText = false;
            // Compared with the string this field last wrote, so the label is set only when the
            // shown text changes.
            if (!ReferenceEquals(shown, m_Shown) && shown != m_Shown) TextComponent.Value = m_Shown = shown;
        }
        if (Placeholder != null) Placeholder.Enabled = shown.Length == 0;
        UpdateCaret(caret + m_Composition.Length);
    }

    private void UpdateCaret(int index)
    {
        if (TextComponent == null) return;
        // Blinks in half-second phases: at 3.2 s the product truncates to 6, even, so it shows; at
        // 3.7 s it gives 7 and hides. While composing it stays lit.
        var visible = IsFocused && ((int)(Time.UnscaledTime * 2.0) % 2 == 0 || m_Composition.Length > 0);
        if (m_CaretImage == null)
        {
            if (!visible) return;
            var node = new GameObject("Caret", TextComponent.GameObject);
            // Anchor and pivot sit at the label's top-left corner, so the position below is x to
            // the right and a negated distance down.
            node.Transform.AnchorMin = node.Transform.AnchorMax = new Vector2(0f, 1f);
            node.Transform.Pivot = new Vector2(0f, 1f);
            m_CaretImage = node.AddComponent<Image>();
            m_CaretImage.RaycastTarget = false;
        }
        m_CaretImage.Color = CaretColor;
        m_CaretImage.Enabled = visible;
        if (!visible) return;
        var (x, top, height) = TextComponent.CaretAt(index);
        var size = TextComponent.FontSize;
        // Centres the caret in a tall line: font size 20 in a line of 40 gives a caret of 23, set
        // 8.5 below the line's top. In a line shorter than that the offset is 0 and the caret
        // takes the line's height.
        var lineTop = top + Math.Max(0f, (height - size * 1.15f) / 2f);
        m_CaretImage.Transform.SizeDelta = new Vector2(2f, Math.Min(height, size * 1.15f));
        m_CaretImage.Transform.AnchoredPosition = new Vector2(x, -lineTop);
    }

    private static int CountCharacters(string s) => new StringInfo(s).LengthInTextElements;

    private static string TakeCharacters(string s, int count)
    {
        var info = new StringInfo(s);
        return count >= info.LengthInTextElements ? s : info.SubstringByTextElements(0, Math.Max(0, count));
    }

    /// <summary>
    /// The last character start strictly before index, so a caret inside a multi-unit character
    /// goes to that character's start.
    /// </summary>
    private static int PreviousBoundary(string s, int index)
    {
        if (index <= 0) return 0;
        var last = 0;
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            if (e.ElementIndex >= index) break;
            last = e.ElementIndex;
        }
        return last;
    }

    private static int NextBoundary(string s, int index)
    {
        if (index >= s.Length) return s.Length;
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
            if (e.ElementIndex > index) return e.ElementIndex;
        return s.Length;
    }
}
