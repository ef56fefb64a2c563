/*
 * Draws a small test scene on a 720 x 1280 logical canvas and reacts to pointer, keyboard and text
 * input. The input methods only change fields, and the next Render shows them. Render also stores
 * the scale and offsets that ToLogical and TextInputArea use to convert between window pixels and
 * canvas units, so those follow the last drawn size. A press also sets a sample counter that Mix
 * counts down; both go through Volatile or Interlocked so that Mix can run on another thread.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Hosting;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// A stand-in game for trying the window on its own: a cream portrait canvas letterboxed into the
/// window, a square that follows the finger, a text field that echoes what is typed (and what the
/// input method is composing), and a short click sound on every press.
/// </summary>
internal sealed class DemoSurface : IGameSurface, IAudioMixSource, IDisposable
{
    private static readonly SKColor Cream = new(0xF5, 0xEF, 0xDC);
    private static readonly SKColor Letterbox = new(0x20, 0x1C, 0x18);
    private static readonly SKColor Ink = new(0x3A, 0x2E, 0x22);
    private static readonly SKColor Accent = new(0xC8, 0x5A, 0x3C);
    private static readonly SKRect Field = new(60, 520, 660, 600);
    private const int SampleRate = 48000;
    /// <summary>
    /// 48000 / 20 = 2400 stereo frames, a click of 50 ms.
    /// </summary>
    private const int ClickSamples = SampleRate / 20;

    private readonly string _dataDir;
    private readonly SKFont _titleFont = new(SKTypeface.Default, 64);
    private readonly SKFont _bodyFont = new(SKTypeface.Default, 30);
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private SKPoint _square = new(360, 900);
    private string _typed = "";
    private string _composing = "";
    private string _lastKey = "none";
    private double _clock;
    private int _frames;
    private bool _quitAsked;
    private int _clickLeft;
    /// <summary>
    /// Used by Mix alone and not reset by a press, so the sine wave carries on smoothly across
    /// buffers.
    /// </summary>
    private int _clickPhase;

    // Where the logical canvas sits in the window, from the last Render.
    private float _scale = 1;
    private float _offsetX;
    private float _offsetY;

    public DemoSurface(string? dataDir) => _dataDir = dataDir ?? "(default)";

    public int LogicalWidth => 720;
    public int LogicalHeight => 1280;
    public int TargetFrameRate => 30;
    public bool WantsTextInput { get; private set; }
    public bool ShouldQuit { get; private set; }

    /// <summary>
    /// Reverse of ToLogical: canvas units back to window pixels, so the area follows the
    /// letterboxing.
    /// </summary>
    public SKRectI TextInputArea => SKRectI.Round(new SKRect(
        _offsetX + Field.Left * _scale, _offsetY + Field.Top * _scale,
        _offsetX + Field.Right * _scale, _offsetY + Field.Bottom * _scale));

    public void Advance(double realSeconds)
    {
        _clock += realSeconds;
        _frames++;
        // Quitting takes one frame, the way a real game saves before it lets go.
        if (_quitAsked)
            ShouldQuit = true;
    }

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        // The smaller ratio keeps the whole canvas visible. A 1000 x 1280 window gives min(1.39,
        // 1) = 1, with bars of (1000 - 720) / 2 = 140 pixels left and right.
        _scale = Math.Min((float)pixelWidth / LogicalWidth, (float)pixelHeight / LogicalHeight);
        _offsetX = (pixelWidth - LogicalWidth * _scale) / 2;
        _offsetY = (pixelHeight - LogicalHeight * _scale) / 2;

        canvas.Clear(Letterbox);
        canvas.Save();
        // Translate comes before Scale because the offsets are in window pixels and must not be
        // scaled.
        canvas.Translate(_offsetX, _offsetY);
        canvas.Scale(_scale);

        _fill.Color = Cream;
        canvas.DrawRect(0, 0, LogicalWidth, LogicalHeight, _fill);
        _fill.Color = Ink;
        canvas.DrawText("Brushwillow", 360, 200, SKTextAlign.Center, _titleFont, _fill);
        canvas.DrawText("Window check: drag the square, type below", 360, 300, SKTextAlign.Center, _bodyFont, _fill);
        canvas.DrawText($"time {_clock.ToString("0.0", CultureInfo.InvariantCulture)} s   frame {_frames}", 360, 360, SKTextAlign.Center, _bodyFont, _fill);
        canvas.DrawText($"last key: {_lastKey}", 360, 420, SKTextAlign.Center, _bodyFont, _fill);
        canvas.DrawText($"data: {_dataDir}", 360, 1200, SKTextAlign.Center, _bodyFont, _fill);

        _fill.Color = WantsTextInput ? SKColors.White : new SKColor(0xEB, 0xE3, 0xCC);
        canvas.DrawRoundRect(Field, 12, 12, _fill);
        _fill.Color = Ink;
        // A focused field has at least the caret, so the hint appears only when it is unfocused
        // and empty.
        string shown = _typed + (_composing.Length > 0 ? $"[{_composing}]" : "") + (WantsTextInput ? "|" : "");
        canvas.DrawText(shown.Length > 0 ? shown : "click here to type", Field.Left + 20, Field.Bottom - 28, SKTextAlign.Left, _bodyFont, _fill);

        _fill.Color = Accent;
        canvas.DrawRect(_square.X - 50, _square.Y - 50, 100, 100, _fill);
        canvas.Restore();
    }

    public void PointerDown(float pixelX, float pixelY)
    {
        SKPoint p = ToLogical(pixelX, pixelY);
        WantsTextInput = Field.Contains(p);
        if (!WantsTextInput)
            _square = p;
        // Restarts the click at full length, even while one is still sounding.
        Volatile.Write(ref _clickLeft, ClickSamples);
    }

    public void PointerMove(float pixelX, float pixelY)
    {
        // After a press inside the field, dragging leaves the square where it is.
        if (!WantsTextInput)
            _square = ToLogical(pixelX, pixelY);
    }

    public void PointerUp(float pixelX, float pixelY) => PointerMove(pixelX, pixelY);

    /// <summary>
    /// One unit of scroll moves the square 40 canvas units, so 1 takes it from 900 to 860; the
    /// pointer position plays no part.
    /// </summary>
    public void Scroll(float pixelX, float pixelY, float deltaY) =>
        _square = new SKPoint(_square.X, Math.Clamp(_square.Y - deltaY * 40, 0, LogicalHeight));

    public void KeyDown(HostKey key)
    {
        _lastKey = key.ToString();
        // Cuts at the start of the last text element, so a letter with its combining accent, or a
        // surrogate pair, goes in one press. The length check keeps [^1] off an empty array.
        if (key == HostKey.Backspace && _typed.Length > 0)
            _typed = _typed[..StringInfo.ParseCombiningCharacters(_typed)[^1]];
        else if (key is HostKey.Enter or HostKey.Escape)
            WantsTextInput = false;
    }

    public void TextInput(string text)
    {
        if (WantsTextInput)
            _typed += text;
        // Cleared even when the text was not accepted, so no stale composition stays on screen.
        _composing = "";
    }

    public void TextEditing(string composition, int cursor) => _composing = composition;

    public void RequestQuit() => _quitAsked = true;

    /// <summary>A short falling blip so the sound path can be heard working.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        int left = Volatile.Read(ref _clickLeft);
        if (left <= 0)
            return;
        int frames = Math.Min(left, interleavedStereo.Length / 2);
        for (int i = 0; i < frames; i++)
        {
            // Volume falls in a line from 1 at 2400 left to 0.5 at 1200, continuing across calls;
            // the pitch stays at 880 Hz.
            float envelope = (left - i) / (float)ClickSamples;
            float sample = MathF.Sin(_clickPhase++ * 2 * MathF.PI * 880 / SampleRate) * 0.25f * envelope;
            interleavedStereo[2 * i] = sample;
            interleavedStereo[2 * i + 1] = sample;
        }
        // Stores the remainder only if the counter still holds the value read above, so a new
        // press during mixing is not overwritten by the old countdown.
        Interlocked.CompareExchange(ref _clickLeft, left - frames, left);
    }

    public void Dispose()
    {
        _titleFont.Dispose();
        _bodyFont.Dispose();
        _fill.Dispose();
    }

    /// <summary>
    /// Undoes Render's translate and scale. Points on the letterbox bars land outside the canvas
    /// range and are not clamped.
    /// </summary>
    private SKPoint ToLogical(float pixelX, float pixelY) =>
        new((pixelX - _offsetX) / _scale, (pixelY - _offsetY) / _scale);
}
