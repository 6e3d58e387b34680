using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public delegate void AnimationEndEvent();
public delegate void MovementEndEvent();
public delegate void EventInNextFrame();
public delegate void TimerEvent();

/// <summary>
/// Motion and timing helpers used across the game: interpolated moves of screen elements on the fixed
/// step, colour fades and timers on the frame clock, next-frame calls, the dashed date text, scaling of
/// an element, a list swap, the developer console, and the rule for a second copy of a single-instance
/// object. The move helpers only make the task; the caller chooses the owner that runs it.
/// </summary>
public sealed class Technical : Behaviour
{
    public static Technical? Instance;

    public Label? console;

    protected override void Awake() => RegisterSingleton(ref Instance, this);

    // ---- the duplicate-singleton rule ----

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance unless a live one exists; a second copy is
    /// reported and its object destroyed. True when the candidate became the instance.
    /// </summary>
    public static bool RegisterSingleton<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance != null && !instance.IsDestroyed && !instance.Owner.IsDestroyed)
        {
            SingletonCloneCreated(candidate);
            return false;
        }
        instance = candidate;
        return true;
    }

    public static void SingletonCloneCreated(Behaviour second)
    {
        Log.Error("Instansing of the second singleton: " + second.Owner.Name);
        SceneObject.Destroy(second.Owner);
    }

    // ---- colour fade ----

    public static void ChangeColor(Graphic component, Rgba colorStart, Rgba colorFinish, float time, bool isReturnColor, float pause, AnimationEndEvent? eventEnd)
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Log.Warning("a colour fade was asked for with no Technical in the scene");
            return;
        }
        Instance.StartTask(SmoothColor(component, colorStart, colorFinish, time, isReturnColor, pause, eventEnd));
    }

    public static IEnumerator SmoothColor(Graphic component, Rgba colorStart, Rgba colorFinish, float time, bool isReturnColor, float pause, AnimationEndEvent? eventEnd)
    {
        var fade = Fade(component, colorStart, colorFinish, time);
        while (fade.MoveNext()) yield return fade.Current;
        if (component.IsDestroyed) yield break;
        if (isReturnColor)
        {
            while (pause > 0f)
            {
                pause -= Time.DeltaTime;
                yield return null;
            }
            var back = Fade(component, colorFinish, colorStart, time);
            while (back.MoveNext()) yield return back.Current;
            if (component.IsDestroyed) yield break;
        }
        eventEnd?.Invoke();
    }

    private static IEnumerator Fade(Graphic component, Rgba from, Rgba to, float time)
    {
        float timer = 0f, factor = 0f;
        while (timer <= time)
        {
            if (component.IsDestroyed) yield break;
            var dt = Time.DeltaTime;
            timer += dt;
            factor += time > 0f ? dt / time : 1f;
            component.Color = Rgba.Lerp(from, to, factor);
            yield return null;
        }
    }

    // ---- moves on the fixed step ----

    public static IEnumerator SmoothMoveRect(RectTransform rectMoved, Vector2 target, float time, float pause, MovementEndEvent? movementEndEvent) =>
        MoveRect(rectMoved, () => target, time, movementEndEvent);

    public static IEnumerator SmoothMoveRectDelta(RectTransform rectMoved, Vector2 deltaMovementRect, float time, float pause, MovementEndEvent? movementEndEvent) =>
        MoveRect(rectMoved, () => rectMoved.AnchoredPosition + deltaMovementRect, time, movementEndEvent);

    private static IEnumerator MoveRect(RectTransform rect, Func<Vector2> targetAtStart, float time, MovementEndEvent? end)
    {
        var start = rect.AnchoredPosition;
        var target = targetAtStart();
        var t = 0f;
        do
        {
            t += Time.FixedDeltaTime / time;
            rect.AnchoredPosition = Mathf.Lerp(start, target, t);
            yield return WaitForFixedStep.Instance;
        } while (t <= 1f);
        end?.Invoke();
    }

    /// <summary>Moves an object's world position in x and y (z kept); after arriving waits <paramref name="pause"/> seconds.</summary>
    public static IEnumerator SmoothMove(RectTransform objectMoved, Vector2 target, float time, float pause, MovementEndEvent? movementEndEvent)
    {
        var start = objectMoved.Position;
        var t = 0f;
        do
        {
            t += Time.FixedDeltaTime / time;
            var xy = Mathf.Lerp(new Vector2(start.X, start.Y), target, t);
            objectMoved.Position = new Vector3(xy, start.Z);
            yield return WaitForFixedStep.Instance;
        } while (t <= 1f);
        if (pause > 0f) yield return new WaitForSeconds(pause);
        movementEndEvent?.Invoke();
    }

    // ---- timers ----

    public static IEnumerator TimerWithEvent(float time, TimerEvent timerEvent)
    {
        while (true)
        {
            time -= Time.DeltaTime;
            if (time < 0f)
            {
                timerEvent();
                yield break;
            }
            yield return null;
        }
    }

    public static void ExecuteOnTime(float time, TimerEvent timerEvent) => Instance?.StartTask(TimerWithEvent(time, timerEvent));

    public static void CallInNextFrame(EventInNextFrame eventInNextFrame) => Instance?.StartTask(NextFrame(eventInNextFrame));

    private static IEnumerator NextFrame(EventInNextFrame call)
    {
        yield return null;
        call();
    }

    // ---- dates ----

    public static string TwoDigitNumber(int number) =>
        number is >= 0 and <= 9 ? "0" + number.ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture);

    public static string ConvertDateTimeToDateString(DateTime dateTime) =>
        TwoDigitNumber(dateTime.Year) + "-" + TwoDigitNumber(dateTime.Month) + "-" + TwoDigitNumber(dateTime.Day);

    /// <summary>The date of a "yyyy-mm-dd" text at midnight; none for an absent or empty text; a malformed text is a FormatException.</summary>
    public static DateTime? ConvertDateStringToDateTime(string? dateString)
    {
        if (string.IsNullOrEmpty(dateString)) return null;
        if (dateString.Length < 10) throw new FormatException($"\"{dateString}\" is too short for a date (yyyy-mm-dd)");
        var year = Field(dateString, 0, 4);
        var month = Field(dateString, 5, 2);
        var day = Field(dateString, 8, 2);
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(Math.Max(1, year), month) || year < 1)
            throw new FormatException($"\"{dateString}\" is not a date that exists");
        return new DateTime(year, month, day);
    }

    private static int Field(string text, int start, int length)
    {
        var part = text.Substring(start, length);
        if (!part.All(char.IsAsciiDigit)) throw new FormatException($"\"{text}\" is not a date: \"{part}\" is not a number");
        return int.Parse(part, CultureInfo.InvariantCulture);
    }

    // ---- other helpers ----

    public static void ReseizeRectTransform(RectTransform rect, float factor) => rect.LocalScale *= factor;

    public static void SwapInList<T>(IList<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    internal static void ResetStatics() => Instance = null;

    public static void Console(object obj)
    {
        if (Instance?.console is { IsDestroyed: false } label) label.Text += obj + "  ";
    }
}
