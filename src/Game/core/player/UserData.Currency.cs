/*
 * Routes every balance operation through GetCurrency, which maps a CurrencyType to its Currency
 * field, so a new type needs one new case there. Changes go through that object's Modify, and
 * subscribers attach to its OnValueChanged.
 */
namespace Brushwillow;

public partial class UserData
{
    /// <summary>
    /// A type without a case throws, so every accessor below fails on it too.
    /// </summary>
    public Currency GetCurrency(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Pixel => m_Pixel,
        CurrencyType.AccumulationPixel => m_AccumulationPixel,
        CurrencyType.Diamond => m_Diamond,
        CurrencyType.SkillPoint => m_SkillPoint,
        CurrencyType.Money => m_Money,
        _ => throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null),
    };

    public double GetCurrencyValue(CurrencyType type) => GetCurrency(type).Value;

    public void AddCurrency(CurrencyType type, double value) => GetCurrency(type).Modify(value);

    public bool CanAfford(CurrencyType type, double cost) => GetCurrency(type).CanAfford(cost);

    /// <summary>Spends without checking: callers test <see cref="CanAfford"/> first; the result stops at 0.</summary>
    public void Afford(CurrencyType type, double cost) => GetCurrency(type).Modify(-cost);

    /// <summary>
    /// The float parameter holds whole numbers exactly only up to 16,777,216; AddCurrency takes a
    /// double.
    /// </summary>
    public void SetCurrencyValue(CurrencyType type, float value)
    {
        var currency = GetCurrency(type);
        currency.Value = value;
        // Adds nothing, but sends the assigned value through Modify, the path additions and
        // spending take.
        currency.Modify(0);
    }

    public void SetCurrencyValueChangedAction(CurrencyType type, Action<double> callback) =>
        GetCurrency(type).OnValueChanged += callback;

    public double GetCurrencyMaxValue(CurrencyType type) => GetCurrency(type).MaxLimitValue;

    public void SetCurrencyMaxValue(CurrencyType type, double max) => GetCurrency(type).MaxLimitValue = max;
}
