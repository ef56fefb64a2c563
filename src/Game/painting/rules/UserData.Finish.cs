namespace Brushwillow;

// Finishing, valuing and selling paintings.
public partial class UserData
{
    /// <summary>
    /// Records a finished painting with a random grade, its proficiency gain and price, and the
    /// title experience it brings. Returns whether the title rank rose and the proficiency gained;
    /// a painting already finished changes nothing.
    /// </summary>
    public (bool TitleUp, int Proficiency) FinishPainting(string id, string? name, int size)
    {
        if (FinishPaintingDic.ContainsKey(id)) return (false, 0);
        var (style, content) = GetPaintingArtDesign(id);
        var grade = (PaintingCompletionStyle)Utility.Random.GetRandom(3);
        var gain = AddArtDesignProficiency(style, content, grade);
        var painting = new PaintingData
        {
            Name = string.IsNullOrEmpty(name) ? "空" : name,
            StyleId = style,
            ContentId = content,
            Size = size,
            PaintingPrince = GetPaintingPrince(style, content, size) + (TitleRank.Value * 10 + 40) * AdsData.UpPaintingQualityBuffCount,
            IsInGallery = false,
            GalleryId = -1,
        };
        FinishPaintingDic.Add(id, painting);
        var experience = MathF.Floor(painting.PaintingPrince * 0.6f * (1 + GetStatValue(StatType.ExtraAddTitle)));
        var titleUp = AddTitleExperience(ToIntSaturated(experience));
        return (titleUp, gain);
    }

    public int AddArtDesignProficiency(int styleId, int contentId, PaintingCompletionStyle grade)
    {
        var gain = grade switch
        {
            PaintingCompletionStyle.Large => Utility.Random.GetRandom(7, 9),
            PaintingCompletionStyle.Medium => Utility.Random.GetRandom(5, 7),
            _ => Utility.Random.GetRandom(3, 5),
        };
        gain += (int)MathF.Floor(GetStatValue(StatType.ExtraAddProficiency));
        AddPriceProficiency(styleId, gain);
        AddPriceProficiency(contentId, gain);
        return gain;
    }

    private void AddPriceProficiency(int id, int gain)
    {
        // A first gain is stored as it is; later ones stop at 100.
        if (ProficiencyForPaintingPrizeDic.TryGetValue(id, out var value))
            ProficiencyForPaintingPrizeDic[id] = Math.Min(value + gain, 100);
        else
            ProficiencyForPaintingPrizeDic.Add(id, gain);
    }

    public float GetPaintingPrince(int styleId, int contentId, int size)
    {
        float a = GetPaintingPrinceProficiency(styleId, contentId);
        var q = GetArtDesignCompose(styleId, contentId);
        return MathF.Round(GetPaintingPrince(q, a, size), MidpointRounding.ToEven);
    }

    /// <summary>
    /// The unrounded price for a quality factor and a price proficiency at the current title rank:
    /// the size's fixed reward plus a part that grows with the rank, the pair's quality and practice.
    /// </summary>
    public float GetPaintingPrince(float quality, float proficiency, int size)
    {
        float r = TitleRank.Value;
        return GetSizeForReward(size) + quality * ((0.5f + proficiency / 100 * 0.7f) * (r * 100 + 100));
    }

    /// <summary>The stored price of a finished painting, 0 when it is not finished.</summary>
    public float GetPaintingPrince(string id) => FinishPaintingDic.TryGetValue(id, out var painting) ? painting.PaintingPrince : 0;

    /// <summary>The geometric mean of the style's and the content's price proficiency, rounded.</summary>
    public int GetPaintingPrinceProficiency(int styleId, int contentId)
    {
        ProficiencyForPaintingPrizeDic.TryGetValue(styleId, out var a);
        ProficiencyForPaintingPrizeDic.TryGetValue(contentId, out var b);
        float m = Math.Max(a, b);
        if (m == 0) m = 1;
        float smaller = Math.Min(a, b);
        return (int)MathF.Round(MathF.Sqrt(smaller / m) * m, MidpointRounding.ToEven);
    }

    public float GetArtDesignCompose(int styleId, int contentId)
    {
        var score = DesignData.Get<ArtDesignDatabase>().FindArtDesignScore(styleId, contentId);
        if (score == null) return 1;
        var value = score.IsRandom ? Utility.Random.GetRandom(score.Range.x, score.Range.y) : score.StartScore;
        return Math.Max(value, 1);
    }

    public int GetSizeForReward(int size) => DesignData.Get<ArtDesignDatabase>().FindPaintingSizeConfig(size)?.PaintingSizeType switch
    {
        PaintingSizeType.Large => 1000,
        PaintingSizeType.Medium => 150,
        _ => 70,
    };

    public bool IsPaintingFinish(string id) => FinishPaintingDic.ContainsKey(id);

    public string GetFinishPaintingName(string id) => FinishPaintingDic.TryGetValue(id, out var p) ? p.Name : "空";

    public int GetFinishPaintingSize(string id) => FinishPaintingDic.TryGetValue(id, out var p) ? p.Size : -1;

    /// <summary>Pays the price plus the flat sell bonus and frees the picture to be painted again.</summary>
    public void SellPainting(string id)
    {
        if (!FinishPaintingDic.TryGetValue(id, out var painting)) return;
        SellPaintingCount += 1;
        ReduceFinishPaintingStyleCount(id);
        AddCurrency(CurrencyType.Money, painting.PaintingPrince + GetStatValue(StatType.ExtraAddSell));
        FinishPaintingDic.Remove(id);
    }

    internal static int ToIntSaturated(float value) =>
        float.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
