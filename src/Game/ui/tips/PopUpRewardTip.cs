/*
 * Turns an earned reward into a short icon animation. The static entry points floor the amount,
 * load a tip under the current HUD and pass Create a delegate that gives the target's position.
 * Create fills m_PopUpObjects with scattered copies of Template and starts FlowChart, which grows
 * the icons, flies them and empties that same list as they arrive. The delegate is called again
 * every frame, so a moving target is followed and a destroyed one gives null. The instance is
 * released once the list is empty or the time is up.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Routines;
using Engine.Tweening;

namespace Brushwillow;

/// <summary>
/// A burst of small reward icons that pops up where a reward was earned and flies to where it is
/// counted. The number of icons grows with the amount, capped; the amount itself is never shown.
/// </summary>
public class PopUpRewardTip : MonoBehaviour
{
    public const string Address = "UI/PopUpRewardTip" + AssetCatalog.TemplateSuffix;
    public const float ScaleInSeconds = 0.3f;
    public const float MaxFlightSeconds = 5f;
    public const int MaxIcons = 15;

    /// <summary>
    /// Canvas units per unit of the flight's speed. The speeds were tuned for a camera whose world
    /// unit spans 128 canvas units (a 1280-unit-high canvas seen by a camera 10 units high).
    /// </summary>
    public const float SpeedUnit = 128f;

    /// <summary>Closer than this to its target an icon has arrived (canvas units).</summary>
    public const float ArrivalDistance = 12f;

    public readonly List<RectTransform> m_PopUpObjects = new();
    public GameObject? Template;

    public static void CreateTip(RectTransform parent, RectTransform target, RewardType rewardType, double count, float moveSpeed) =>
        CreateTip(parent.Position, target, rewardType, count, moveSpeed);

    public static void CreateTip(Vector3 position, RectTransform target, RewardType rewardType, double count, float moveSpeed) =>
        CreateTip(position, () => target.IsDestroyed ? null : target.Position, rewardType, count, moveSpeed);

    /// <summary>A tip flying to a fixed world position.</summary>
    public static void CreateTip(Vector3 position, Vector3 target, RewardType rewardType, double count, float moveSpeed) =>
        CreateTip(position, () => target, rewardType, count, moveSpeed);

    private static void CreateTip(Vector3 position, Func<Vector3?> target, RewardType rewardType, double count, float moveSpeed)
    {
        // Amounts that floor to zero, such as 0.5, end here, before anything is loaded.
        var amount = ToCount(count);
        if (amount <= 0) return;
        var hud = HUDComponent.Current;
        if (hud == null) return;
        AssetLoader.Main.InstantiateAsync(Address, hud.Transform).Completed += done =>
        {
            var tip = done.Result?.GetComponent<PopUpRewardTip>();
            if (tip == null) return;
            tip.Transform.Position = position;
            tip.Create(target, rewardType, amount, moveSpeed);
        };
    }

    public void Create(RectTransform target, RewardType rewardType, long count, float moveSpeed) =>
        Create(() => target.IsDestroyed ? null : target.Position, rewardType, count, moveSpeed);

    private void Create(Func<Vector3?> target, RewardType rewardType, long count, float moveSpeed)
    {
        if (count <= 0 || Template == null) return;
        var icons = IconCount(rewardType, count);
        var random = new XorShift((uint)GameClock.Now.Ticks);
        // Spread reads only the top bits, so the raw clock seed is mixed once before the first
        // icon uses it.
        random.Next();
        for (var i = 0; i < icons; i++)
        {
            var sprite = GetRewardIcon(rewardType);
            var icon = GameObject.Instantiate(Template, Transform).Transform;
            // Template is kept inactive and its copies start that way, so each must be switched
            // on.
            icon.GameObject.SetActive(true);
            var image = icon.GameObject.GetComponent<Image>();
            if (image != null) image.Sprite = sprite;
            m_PopUpObjects.Add(icon);
            icon.LocalScale = Vector3.Zero;
            var x = random.Spread();
            random.Next();
            var y = random.Spread();
            icon.LocalPosition = new Vector3(x, y, 0f);
            random.Next();
        }
        RoutineRunner.Shared.StartRoutine(FlowChart(target, moveSpeed));
    }

    public IEnumerator FlowChart(RectTransform target, float moveSpeed) =>
        FlowChart(() => target.IsDestroyed ? null : target.Position, moveSpeed);

    private IEnumerator FlowChart(Func<Vector3?> target, float moveSpeed)
    {
        var scaling = new List<Tween>();
        foreach (var icon in m_PopUpObjects) scaling.Add(icon.DOScale(1f, ScaleInSeconds));
        // Holds the icons in place until the last scale tween ends; the flight's time limit starts
        // only after that.
        yield return new WaitWhile(() => scaling.Exists(t => t.IsActive));
        var remaining = MaxFlightSeconds;
        var speed = 0.02f;
        while (true)
        {
            // The holder may have been destroyed while the routine waited; then nothing is left to
            // move or release.
            if (IsDestroyed) yield break;
            var goal = target();
            // Runs backwards because RemoveAt shifts the later entries down.
            for (var i = m_PopUpObjects.Count - 1; i >= 0; i--)
            {
                var icon = m_PopUpObjects[i];
                // Without a goal the icons hang where they are, and destroyed icons stay in the
                // list; in both cases the time limit ends the loop.
                if (icon.IsDestroyed || goal == null) continue;
                var position = icon.Position;
                var offset = goal.Value - position;
                var distance = new Vector2(offset.X, offset.Y).Length();
                if (distance > ArrivalDistance)
                {
                    var direction = Vector3.Normalize(offset);
                    direction.Z = 0f;
                    // Never past the target: a fast icon lands on it instead of overshooting.
                    var step = MathF.Min(speed * SpeedUnit * Time.DeltaTime, distance);
                    icon.Position = position + direction * step;
                }
                else
                {
                    m_PopUpObjects.RemoveAt(i);
                    GameObject.Destroy(icon.GameObject);
                }
            }
            // moveSpeed is a growth factor applied once per frame, not a velocity: at 1.2 the
            // speed goes 0.02, 0.024, 0.0288. The cap of 50 means 6400 canvas units per second. A
            // factor of 1 or less never speeds the icons up.
            speed = Math.Clamp(speed * moveSpeed, 0f, 50f);
            yield return WaitForEndOfFrame.Instance;
            remaining -= Time.DeltaTime;
            if (m_PopUpObjects.Count == 0 || remaining <= 0f) break;
        }
        AssetLoader.Main.ReleaseInstance(GameObject);
    }

    /// <summary>How many icons a reward of <paramref name="count"/> shows.</summary>
    public static int IconCount(RewardType rewardType, long count)
    {
        // Whole-number division: 60 Pixel gives 60 / (4 + 4) = 7, and that quotient stays below 15
        // however large the count. 250 Money gives 2, while 5 Diamond gives 0, which is raised to
        // 1. The -1 of other types selects five icons.
        long icons = rewardType switch
        {
            RewardType.Pixel => count / (count / 15 + 4),
            RewardType.Money => count / 100,
            RewardType.TitleEx => count / 20,
            RewardType.Diamond => count / 10,
            _ => -1,
        };
        return icons < 0 ? 5 : (int)Math.Clamp(icons, 1, MaxIcons);
    }

    public static Sprite? GetRewardIcon(RewardType rewardType)
    {
        var name = rewardType switch
        {
            RewardType.Pixel => "Pixel" + Utility.Random.GetRandom(1, 5),
            RewardType.Money => "Money",
            RewardType.TitleEx => "TitleEx",
            RewardType.Diamond => "Diamond",
            _ => null,
        };
        if (name == null) return null;
        // The resource component's sprite wins; UiSprites is asked when there is no component or
        // it returns null.
        return ResourceComponent.Current?.GetUiSprite(name) ?? UiSprites.Get(name);
    }

    /// <summary>
    /// As a double, long.MaxValue rounds up to 2^63, so the &gt;= catches what the cast could not
    /// hold, infinity included.
    /// </summary>
    private static long ToCount(double count) =>
        double.IsNaN(count) || count <= 0 ? 0 : count >= long.MaxValue ? long.MaxValue : (long)Math.Floor(count);

    /// <summary>The scatter of the icons: xorshift 13/17/5 on 32 bits.</summary>
    private struct XorShift(uint seed)
    {
        /// <summary>
        /// A xorshift state of zero stays zero, which would put every icon at -50, -50, so a zero
        /// seed is replaced.
        /// </summary>
        private uint m_State = seed == 0 ? 2463534242u : seed;

        public void Next()
        {
            m_State ^= m_State << 13;
            m_State ^= m_State >> 17;
            m_State ^= m_State << 5;
        }

        /// <summary>The state's top 23 bits as a fraction, spread over -50 .. 50.</summary>
        public readonly float Spread() => (m_State >> 9) / (float)(1 << 23) * 100f - 50f;
    }
}
