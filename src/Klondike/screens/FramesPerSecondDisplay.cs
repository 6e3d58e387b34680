/*
 * Measures the frame rate in a repeating task and shows it in a label. Start builds the label and
 * starts Measure, which leaves its text in fps; Update copies that text to the label and places it
 * again each frame, so a changed window size is followed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>A developer's frame-rate readout in the top-right corner of the window, measured every <see cref="frequency"/> seconds.</summary>
public sealed class FramesPerSecondDisplay : Behaviour
{
    public int FramesPerSec;
    public float frequency = 1.0f;
    public string fps = "";
    private Label? label;

    protected override void Start()
    {
        var o = new SceneObject("FPS", Owner);
        o.Rect.SetAnchor(Vector2.Zero);
        o.Rect.Pivot = new Vector2(0f, 1f);
        label = o.AddComponent<Label>();
        label.Alignment = TextAnchor.UpperLeft;
        label.FontSize = 20f;
        StartTask(Measure());
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            var frames = Time.FrameCount;
            var started = Time.RealtimeSinceStartup;
            yield return new WaitForSeconds(frequency);
            // Divides by the time really elapsed, as the wait can overrun: 62 frames in 1.03 s
            // give 60.19, shown as 60.
            var seconds = Time.RealtimeSinceStartup - started;
            if (seconds > 0f) fps = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", (int)MathF.Round((Time.FrameCount - frames) / seconds));
        }
    }

    /// <summary>The readout sits at x = width − 100, y = 10 from the top, 150 by 20 screen pixels.</summary>
    protected override void Update()
    {
        if (label == null) return;
        label.Text = fps;
        var scale = GameEngine.Current.Screen.CanvasScale;
        var canvasSize = GameEngine.Current.Screen.CanvasSize;
        label.Rect.SizeDelta = new Vector2(150f, 20f) / scale;
        // Canvas positions count from the centre: at scale 1 and width 1920, x is 1820 − 960 =
        // 860.
        label.Rect.Position = new Vector3((Screen.Width - 100f) / scale - canvasSize.X / 2f, canvasSize.Y / 2f - 10f / scale, 0f);
    }
}
