using System.Numerics;
using Brushwillow.Art;
using Engine;

namespace Brushwillow;

/// <summary>
/// Draws the tutorial's dark mask with a round hole over the control being explained. Lives on
/// the HUD's mask layer, a full-screen image. The hole's centre and radius are written in the
/// mask's own drawing units (origin top-left, y down), which is what the mask shader reads.
/// </summary>
public class Guide : MonoBehaviour, IGuideMask
{
    /// <summary>How quickly an animated hole closes onto its control.</summary>
    public const float SmoothTime = 0.1f;

    public RectTransform? Target { get; set; }
    public bool IsPlayAnim { get; set; }

    private Material? m_Material;
    private float m_Diameter;
    private float m_Current;
    private readonly Vector3[] m_Corners = new Vector3[4];
    private float m_YVelocity;

    /// <summary>The radius the shader draws right now (tests read it).</summary>
    public float CurrentRadius => Material?.GetFloat("_Silder") ?? 0f;

    /// <summary>The hole's centre in the mask's drawing units.</summary>
    public Vector2 CurrentCenter
    {
        get
        {
            var v = Material?.GetVector("_Center") ?? Vector4.Zero;
            return new Vector2(v.X, v.Y);
        }
    }

    /// <summary>The mask image's material, made on first use when the layer came without one.</summary>
    private Material? Material
    {
        get
        {
            if (m_Material != null) return m_Material;
            var image = GameObject.GetComponent<Image>();
            if (image == null) return null;
            image.Material ??= CreateMaterial();
            m_Material = image.Material;
            return m_Material;
        }
    }

    /// <summary>
    /// Makes a mask layer ready for the tutorial: a full-screen image that takes every tap (so the
    /// darkened screen cannot be pressed through), this drawer and the catcher of the ending tap.
    /// A layer that has them already is left as it is.
    /// </summary>
    public static void EquipLayer(RectTransform layer)
    {
        var node = layer.GameObject;
        if (node.GetComponent<Image>() == null) node.AddComponent<Image>().Color = Color.White;
        if (node.GetComponent<Guide>() == null) node.AddComponent<Guide>();
        if (node.GetComponent<UIGetTouch>() == null) node.AddComponent<UIGetTouch>();
    }

    public static Material? CreateMaterial()
    {
        var material = Engine.Material.FromSource("GuideMask", GuideMaskShader.Source);
        if (material == null) return null;
        var shade = GuideMaskShader.DefaultShade;
        var a = shade.Alpha / 255f;
        material.SetVector("_Shade", new Vector4(shade.Red / 255f * a, shade.Green / 255f * a, shade.Blue / 255f * a, a));
        material.SetFloat("_Feather", 4f);
        return material;
    }

    public void UseMask()
    {
        var material = Material;
        if (material == null || Target == null) return;
        LayoutSystem.Run(Scene.Current);
        Target.GetWorldCorners(m_Corners);
        var bottomLeft = ToMask(m_Corners[0]);
        var topRight = ToMask(m_Corners[2]);
        m_Diameter = Vector2.Distance(bottomLeft, topRight) / 2f;
        var centre = ToMask((m_Corners[0] + m_Corners[2]) / 2f);
        material.SetVector("_Center", new Vector4(centre, 0f, 0f));

        // The radius that uncovers the whole screen: where an animated hole starts.
        var rect = Transform.Rect;
        foreach (var corner in new[] { Vector2.Zero, new Vector2(rect.Width, 0), new Vector2(0, rect.Height), new Vector2(rect.Width, rect.Height) })
            m_Current = MathF.Max(m_Current, Vector2.Distance(centre, corner));
        m_YVelocity = 0f;
        material.SetFloat("_Silder", IsPlayAnim ? m_Current : m_Diameter);
    }

    public void UseMask(Vector3 center, float radius)
    {
        var material = Material;
        if (material == null) return;
        IsPlayAnim = false;
        material.SetVector("_Center", new Vector4(ToMask(center), 0f, 0f));
        material.SetFloat("_Silder", radius);
    }

    public void ResetMaterial()
    {
        var material = Material;
        IsPlayAnim = false;
        m_Current = 0f;
        m_YVelocity = 0f;
        if (material == null) return;
        material.SetVector("_Center", Vector4.Zero);
        material.SetFloat("_Silder", 0f);
    }

    protected override void Update()
    {
        if (!IsPlayAnim || Material == null) return;
        var next = SmoothDamp(m_Current, m_Diameter, ref m_YVelocity, SmoothTime, Time.DeltaTime);
        if (MathF.Abs(next - m_Current) <= 1e-5f) return;
        m_Current = next;
        Material.SetFloat("_Silder", m_Current);
    }

    /// <summary>A world point in the mask's drawing units.</summary>
    private Vector2 ToMask(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var rect = Transform.Rect;
        return new Vector2(local.X - rect.XMin, rect.YMax - local.Y);
    }

    /// <summary>Critically damped approach to <paramref name="target"/> (the familiar game-engine smoothing).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / MathF.Max(deltaTime, 1e-6f);
        }
        return output;
    }
}
