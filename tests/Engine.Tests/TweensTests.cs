/*
 * Tests tweens by ticking the scene and reading the animated values at known times. Each test
 * creates nodes, starts tweens on them, advances by fixed steps and checks the value, the
 * callbacks or the number of active tweens. Many run well past the end, so that a tween that
 * should have stopped would show itself. Linear easing is chosen where a midpoint is to be worked
 * out by hand. The second class does the same for colours, fills, fades and text of widgets.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests;

public class TweensTests
{
    private readonly Scene m_Scene = Scene.Reset();

    private void Frames(int count, double seconds = 0.05)
    {
        for (var i = 0; i < count; i++) m_Scene.Tick(seconds);
    }

    private static RectTransform NewRect(string name = "Panel") => new GameObject(name).Transform;

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Only one decimal is compared, since steep curves may still be a little short here. It
        // catches a curve that jumps to 1 only at the very end.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.9999f), 1);
    }

    /// <summary>
    /// Lists the enum's values at run time, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Fact]
    public void TweenRunsOnTheDefaultQuadraticEaseOutAndCompletesOnce()
    {
        var rect = NewRect();
        var completed = 0;
        rect.DOAnchorPosY(100f, 0.2f).OnComplete(() => completed++);

        m_Scene.Tick(0.1);
        // Quadratic ease out is 1 - (1 - t)², which at t = 0.5 gives 0.75, so 75 of 100.
        Assert.Equal(75f, rect.AnchoredPosition.Y, 3); // half way in time, three quarters of the way
        Frames(5);
        Assert.Equal(100f, rect.AnchoredPosition.Y);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillStopsWhereTheTweenIsAndKillWithCompleteJumpsToTheEnd()
    {
        var a = NewRect("A");
        var b = NewRect("B");
        var completedA = 0;
        var completedB = 0;
        var tweenA = a.DOAnchorPos(new Vector2(100, 100), 1f).SetEase(Ease.Linear).OnComplete(() => completedA++);
        var tweenB = b.DOScale(2f, 1f).OnComplete(() => completedB++);
        // Two ticks instead of one of 0.5, because the scene shortens a frame longer than a third
        // of a second.
        m_Scene.Tick(0.25);
        m_Scene.Tick(0.25);

        tweenA.Kill();
        tweenB.Kill(complete: true);
        // Another 1.5 seconds, enough for either tween to reach its end if it were still alive. A
        // must stay at the halfway point where it was killed.
        Frames(30);

        Assert.Equal(new Vector2(50, 50), a.AnchoredPosition);
        Assert.Equal(0, completedA);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.Equal(1, completedB);
    }

    [Fact]
    public void DOKillEndsEveryTweenOfTheTargetOnly()
    {
        var window = NewRect("Window");
        var other = NewRect("Other");
        var completed = 0;
        window.DOAnchorPosY(-1500f, 0.2f).OnComplete(() => completed++);
        window.DOScale(0f, 0.2f).OnComplete(() => completed++);
        var inSequence = window.DOLocalRotate(30f, 0.5f);
        Tweens.Sequence().Append(inSequence);
        other.DOAnchorPosX(50f, 0.2f);
        m_Scene.Tick(0.05);

        // The count includes the rotation that was handed to a sequence, so tweens inside a
        // sequence are found by their target as well. No completion callback runs for any of the
        // three.
        Assert.Equal(3, window.DOKill());
        Frames(10);

        Assert.Equal(0, completed);
        Assert.True(window.AnchoredPosition.Y > -1500f);
        Assert.True(window.LocalRotation < 30f);
        Assert.Equal(50f, other.AnchoredPosition.X);
    }

    [Fact]
    public void ANewerTweenOfTheSamePropertyEndsTheOlderOneButOtherAxesRunOn()
    {
        var rect = NewRect();
        var hideCompleted = 0;
        rect.DOAnchorPosY(-1500f, 0.2f).OnComplete(() => hideCompleted++);
        rect.DOAnchorPosX(300f, 0.2f);
        m_Scene.Tick(0.1);

        // This tween writes both axes, so it replaces the X and the Y tween. The replaced one does
        // not count as completed, so its callback stays silent.
        rect.DOAnchorPos(Vector2.Zero, 0.2f);
        Frames(10);

        Assert.Equal(0, hideCompleted);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        // X and Y tweens write different axes of the same property and must run side by side, each
        // to its own end.
        rect.DOAnchorPosX(10f, 0.2f);
        rect.DOAnchorPosY(20f, 0.2f);
        Frames(10);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void SequencePlacesStepsWithAppendJoinIntervalsAndCallbacks()
    {
        var rect = NewRect();
        var log = new List<string>();
        // Timeline: up runs from 0 to 1, then the X move and the joined tween both from 1 to 2,
        // then the pause to 2.5. The callback and the sequence's own completion both fall at 2.5,
        // in that order. The joined tween discards its values and only serves to show the timing.
        Tweens.Sequence()
            .Append(rect.DOAnchorPosY(8f, 1f).OnComplete(() => log.Add($"up {Time.GameTime:0.0}")))
            .Append(rect.DOAnchorPosX(-813f, 1f))
            .Join(Tweens.To(() => 1f, _ => { }, 0f, 1f).OnComplete(() => log.Add($"fill {Time.GameTime:0.0}")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback {Time.GameTime:0.0}"))
            .OnComplete(() => log.Add($"done {Time.GameTime:0.0}"));

        Frames(30, 0.1);

        Assert.Equal(["up 1.0", "fill 2.0", "callback 2.5", "done 2.5"], log);
        Assert.Equal(new Vector2(-813f, 8f), rect.AnchoredPosition);
    }

    [Fact]
    public void InsertedStepsRunAtTheirTimeAndLoopingSequencesReplay()
    {
        var calls = new List<double>();
        // The inserted callback does not move the point where steps are appended, so the interval
        // still starts at 0 and one pass lasts 0.5. Three passes in all call it at 0.3, 0.5 + 0.3
        // and 1.0 + 0.3.
        Tweens.Sequence()
            .InsertCallback(0.3f, () => calls.Add(Math.Round(Time.GameTime, 1)))
            .AppendInterval(0.5f)
            .SetLoops(3);

        Frames(20, 0.1);

        Assert.Equal([0.3, 0.8, 1.3], calls);
    }

    [Fact]
    public void ADestroyedTargetsTweensStopSilently()
    {
        var rect = NewRect();
        var called = false;
        rect.DOAnchorPosY(100f, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        m_Scene.Tick(0.1);

        // Destroying the target differs from Kill and from finishing: neither OnComplete nor
        // OnKill may run, since a callback could touch the node that is gone.
        GameObject.Destroy(rect.GameObject);
        Frames(30);

        Assert.False(called);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void GameTimeTweensFreezeWhenPausedAndIndependentOnesDoNot()
    {
        var game = NewRect("Game");
        var real = NewRect("Real");
        game.DOAnchorPosX(100f, 0.5f);
        // Passing true puts this tween on real time. The 20 frames make one second, twice its
        // duration, while game time does not move.
        real.DOAnchorPosX(100f, 0.5f).SetUpdate(true);

        Time.TimeScale = 0f;
        Frames(20);

        Assert.Equal(0f, game.AnchoredPosition.X);
        Assert.Equal(100f, real.AnchoredPosition.X);
    }

    [Fact]
    public void DelayedTweenStartsFromTheValueFoundWhenItsDelayEnds()
    {
        var rect = NewRect();
        rect.DOAnchorPosX(100f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);
        m_Scene.Tick(0.3);
        Assert.Equal(0f, rect.AnchoredPosition.X);

        rect.AnchoredPosition = new Vector2(50f, 0f); // moved by something else before the tween begins
        m_Scene.Tick(0.3); // 0.1 s into the tween
        // The start value is read at 0.5, when x is already 50. Halfway through the 0.2 seconds
        // that gives 50 + 25 = 75; a start value read at creation would give 50.
        Assert.Equal(75f, rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForth()
    {
        var rect = NewRect();
        rect.DOScale(2f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        m_Scene.Tick(0.3333); // the scene clamps one frame to a third of a second
        m_Scene.Tick(0.3333);
        m_Scene.Tick(0.3334);
        Assert.Equal(2f, rect.LocalScale.X, 2);
        // A quarter of the way back from 2 to 1. The two loops count one trip each way, so the
        // tween ends at its starting scale of 1.
        m_Scene.Tick(0.25);
        Assert.Equal(1.75f, rect.LocalScale.X, 2);
        Frames(10, 0.25);
        Assert.Equal(1f, rect.LocalScale.X);
    }

    [Fact]
    public void ATweenStartedByACallbackFirstMovesOnTheNextFrame()
    {
        var rect = NewRect();
        // The second tween is created while the first tick is still updating tweens. It must sit
        // out that tick, so y is 0 after it and 5 after the next, half of 0.1 seconds.
        rect.DOAnchorPosX(10f, 0.05f).OnComplete(() => rect.DOAnchorPosY(10f, 0.1f).SetEase(Ease.Linear));
        m_Scene.Tick(0.05);
        Assert.Equal(new Vector2(10f, 0f), rect.AnchoredPosition);
        m_Scene.Tick(0.05);
        Assert.Equal(5f, rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndOtherTweensRunOn()
    {
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        Debug.AddSink(sink);
        try
        {
            var a = NewRect("A");
            var b = NewRect("B");
            a.DOAnchorPosX(1f, 0.05f).OnComplete(() => throw new InvalidOperationException("boom"));
            b.DOAnchorPosX(1f, 0.1f);
            // A fails in the first frame and B needs a second one to finish, so B only arrives if
            // the exception stays with A's callback. A single error also shows that the failed
            // callback is not tried again.
            Frames(3);
            Assert.Equal(1f, b.AnchoredPosition.X);
            Assert.Single(errors);
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
    }

    /// <summary>
    /// Tags do not count as characters, so "a&lt;b&gt;bc&lt;/b&gt;d" has four and 0.75 shows three
    /// of them. A tag that was opened is closed again in the partial text, a &lt;br&gt; not yet
    /// reached is left out, and a lone "&lt;" counts as plain text.
    /// </summary>
    [Theory]
    [InlineData("你好世界", 0.5f, "你好")]
    [InlineData("<color=#463728>abcd</color>", 0.5f, "<color=#463728>ab</color>")]
    [InlineData("a<b>bc</b>d", 0.75f, "a<b>bc</b>")]
    [InlineData("ab<br>cd", 0.5f, "ab")]
    [InlineData("<color=#fff>ab</color>", 0f, "")]
    [InlineData("x 1 < 2", 1f, "x 1 < 2")]
    public void TypingRevealsCharactersWithTagsWhole(string text, float progress, string expected)
    {
        var shown = "";
        Tweens.TypeText(s => shown = s, text, 0.2f);
        // A tick of zero seconds shows the state at progress 0, before any time has passed.
        m_Scene.Tick(0);
        if (progress > 0) m_Scene.Tick(0.2 * progress);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void TypingRunsAtConstantSpeedAndEndsWithTheWholeText()
    {
        var shown = new List<string>();
        Tweens.TypeText(shown.Add, "1234", 0.2f);
        Frames(5);
        // Four characters in 0.2 seconds make one per frame of 0.05. The setter is called only
        // when the visible text changes, so the fifth frame adds nothing.
        Assert.Equal(["1", "12", "123", "1234"], shown);
    }
}

public class WidgetTweensTests
{
    private readonly Scene m_Scene = Scene.Reset();

    [Fact]
    public void ColourAlphaFillAndTextOfWidgetsTween()
    {
        var node = new GameObject("Card");
        var image = node.AddComponent<Image>();
        var label = new GameObject("Label", node).AddComponent<Text>();
        var group = node.AddComponent<CanvasGroup>();
        // Starting values are set explicitly, so the halfway results below follow from them: 1 to
        // 0.6 gives 0.8, and 1 to 0 gives 0.5.
        image.Color = Color.White;
        image.FillAmount = 1f;

        image.DOColor(new Color(0.6f, 0.6f, 0.6f), 1f).SetEase(Ease.Linear);
        image.DOFillAmount(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        label.DOText("技能点+1", 1f);
        m_Scene.Tick(0.25);
        m_Scene.Tick(0.25);

        Assert.Equal(0.8f, image.Color.R, 3);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal("技能", label.Value); // two and a half of five characters
    }

    [Fact]
    public void AFadeEndsAColourTweenOfTheSameGraphicButNotOfAnother()
    {
        var image = new GameObject("A").AddComponent<Image>();
        var other = new GameObject("B").AddComponent<Image>();
        image.DOColor(Color.Red, 1f);
        other.DOColor(Color.Red, 1f);
        m_Scene.Tick(0.1);

        // Fade and colour tweens both write the graphic's colour, so the newer one ends the older
        // one on the same image even though it is after the alpha only. The 2 seconds that follow
        // would let the colour tween reach pure red if it were still running, as it does on the
        // other image.
        image.DOFade(0f, 0.2f);
        for (var i = 0; i < 20; i++) m_Scene.Tick(0.1);

        Assert.Equal(0f, image.Color.A);
        Assert.True(image.Color.G > 0f); // the colour tween stopped where it was
        Assert.Equal(Color.Red, other.Color);
    }
}
