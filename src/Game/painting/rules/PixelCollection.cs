namespace Brushwillow;

/// <summary>
/// Settling the painted pixels: collected (with the collection bonuses) or discarded. Either way
/// the painting starts again from its first square unless the keep chance hits.
/// </summary>
public static class PixelCollection
{
    /// <summary>Returns the pixels paid (0 when discarding).</summary>
    public static double GetPixel(UserData u, bool isGetPixel)
    {
        if (!Utility.Random.Probability((double)u.GetStatValue(StatType.CollectNotReset)))
            u.UserDrawPaintingData.ResetDrawPaintingData();
        double a = u.m_AccumulationPixel.Value;
        double paid = 0;
        if (isGetPixel)
        {
            var factor = (1 + u.GetStatValue(StatType.UpAllGetPixel)) * (1 + u.GetStatValue(StatType.SkillExtraAddPixel));
            a *= factor;
            var doubled = Utility.Random.Probability((double)u.GetStatValue(StatType.DoublePixel));
            paid = Math.Ceiling(a * (doubled ? 2 : 1));
            u.AddCurrency(CurrencyType.Pixel, paid);
        }
        u.Afford(CurrencyType.AccumulationPixel, a);
        u.CheckNewToolsCanUnLockScale.Modify(1);
        return paid;
    }
}
