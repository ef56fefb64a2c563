/*
 * Steps an Image on the same object through Sprites in a loop, at most one frame per Update.
 */
using Engine;

namespace Brushwillow;

/// <summary>The loading icon's frames, one every <see cref="Interval"/> seconds.</summary>
public class LoadingSpriteSheetAnimation : MonoBehaviour
{
    public Sprite[] Sprites = Array.Empty<Sprite>();
    public float Interval = 0.05f;

    private Image? m_Image;
    private int m_CurrentIndex;
    private float m_CurrentTime;

    protected override void Awake()
    {
        // Starting full makes the first Update swap at once, to index 1 when there are several
        // sprites, because the index advances before it is shown.
        m_CurrentTime = Interval;
        m_Image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (Sprites.Length == 0) return;
        if (m_CurrentTime >= Interval)
        {
            m_CurrentIndex = (m_CurrentIndex + 1) % Sprites.Length;
            m_CurrentTime = 0f;
            if (m_Image != null) m_Image.Sprite = Sprites[m_CurrentIndex];
        }
        m_CurrentTime += Time.DeltaTime;
    }
}
