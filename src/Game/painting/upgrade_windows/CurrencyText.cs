using Engine;

namespace Brushwillow;

/// <summary>
/// A label bound to one currency. The balance is written in the game's number notation in every
/// frame after its first change, so a burst of changes in one frame costs one formatting.
/// </summary>
public class CurrencyText : MonoBehaviour
{
    public Text? Label;

    private Currency? m_Value;
    private bool m_NeedUpdate;
    // The balance changes far less often than frames come: it is formatted again only when it did.
    private double m_ShownBalance;
    private string? m_ShownText;

    /// <summary>The bound currency; assigning it does not subscribe (see <see cref="InitValueChangedActon"/>).</summary>
    public Currency? Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public void Init(Currency currency)
    {
        Unsubscribe();
        m_Value = currency;
        InitValueChangedActon();
    }

    public void InitValueChangedActon()
    {
        if (m_Value == null) return;
        m_Value.OnValueChanged -= OnCurrencyChanged;
        m_Value.OnValueChanged += OnCurrencyChanged;
    }

    /// <summary>Writes the balance now, without waiting for its first change.</summary>
    public void ShowNow()
    {
        if (Label == null || m_Value == null) return;
        var balance = m_Value.Value;
        if (m_ShownText == null || !balance.Equals(m_ShownBalance))
        {
            m_ShownText = Utility.Math.GetDoubleString(balance);
            m_ShownBalance = balance;
        }
        Label.Value = m_ShownText;
    }

    private void OnCurrencyChanged(double delta) => m_NeedUpdate = true;

    protected override void Update()
    {
        if (m_NeedUpdate) ShowNow();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_Value != null) m_Value.OnValueChanged -= OnCurrencyChanged;
    }
}
