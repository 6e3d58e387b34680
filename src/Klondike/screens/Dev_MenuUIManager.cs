/*
 * Arranges the main menu for the screen's shape and keeps its camera flashes going. OnEnable looks
 * up the shape and sound managers; Start uses the first to choose the animation and, on screens
 * that are not tablet-shaped, to place the lights, while the flashes use the second for their
 * sound. Start then launches three chains of flashes, and each flash ends by starting the next of
 * its chain.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The main menu's layout for tablet-shaped or phone-shaped screens, and its light show: the photographers'
/// flashes (with the camera sound) and the flashes of the cameras in the crowd, each going off at random.
/// </summary>
public sealed class Dev_MenuUIManager : Behaviour
{
    public Dev_AspectRatioManager? aspectRatio;
    public List<Image> listOfCameraImages = new();
    public List<Image> listOfCameramanImages = new();
    public Animator? menuAnimator;
    public RectTransform? leftCamRect;
    public RectTransform? rightCamRect;
    public RectTransform? rightTopCamRect;
    public Vector2 leftCamPos;
    public Vector2 rightCamPos;
    public Vector2 rightTopCamPos;
    public RectTransform? flash1rect;
    public RectTransform? flash2rect;
    public RectTransform? flash3rect;
    public RectTransform? flash4rect;
    public Vector2 flash1Pos;
    public Vector2 flash2Pos;
    public Vector2 flash3Pos;
    public Vector2 flash4Pos;
    public RectTransform? longFlash1;
    public RectTransform? longFlash2;
    public RectTransform? longFlash3;
    public RectTransform? longFlash4;
    public Vector2 longFlash1Pos;
    public Vector2 longFlash2Pos;
    public Vector2 longFlash3Pos;
    public Vector2 longFlash4Pos;
    public Dev_SoundManager? soundManager;

    protected override void OnEnable()
    {
        aspectRatio = Dev_AspectRatioManager.Instance ?? SceneObject.FindObjectOfType<Dev_AspectRatioManager>();
        soundManager = SceneObject.FindObjectOfType<Dev_SoundManager>();
    }

    protected override void Start()
    {
        // A missing aspect manager fails this test as well, so the phone layout is the fallback.
        if (aspectRatio is { is5_3: true }) menuAnimator?.Play("Tablet");
        else
        {
            SetFlashPositionsForMobile();
            menuAnimator?.Play("Mobile");
        }
        FlashRandomLights();
    }

    public void SetFlashPositionsForMobile()
    {
        Place(leftCamRect, leftCamPos);
        Place(rightCamRect, rightCamPos);
        Place(rightTopCamRect, rightTopCamPos);
        Place(flash1rect, flash1Pos);
        Place(flash2rect, flash2Pos);
        Place(flash3rect, flash3Pos);
        Place(flash4rect, flash4Pos);
        // The phone layout keeps only the second and third long flashes, so the first and fourth
        // are hidden and their stored positions are not read.
        longFlash1?.Owner.SetActive(false);
        longFlash4?.Owner.SetActive(false);
        Place(longFlash2, longFlash2Pos);
        Place(longFlash3, longFlash3Pos);
    }

    private static void Place(RectTransform? rect, Vector2 position)
    {
        // The position is relative to the parent, and z is set to 0; a rect that was not assigned
        // is skipped.
        if (rect != null) rect.LocalPosition = new Vector3(position, 0f);
    }

    public void FlashRandomLights()
    {
        StartTask(FlashRandomLight(listOfCameramanImages, withSound: true));
        StartTask(FlashRandomLight(listOfCameraImages, withSound: false));
        // A second chain over the same list lets the flashes of the crowd overlap in time.
        StartTask(FlashRandomLight(listOfCameraImages, withSound: false));
    }

    /// <summary>One flash: a random image of the list lights up faintly, then brightly, goes out, and after a
    /// short random pause the next flash of the list begins.</summary>
    public IEnumerator FlashRandomLight(List<Image> images, bool withSound)
    {
        // An empty list ends the chain for good, because only the last line of this method starts
        // another flash.
        if (images.Count == 0) yield break;
        var image = images[LocalRandomness.Range(0, images.Count)];
        image.Owner.SetActive(true);
        image.Color = image.Color.WithAlpha(0.25f);
        if (withSound) soundManager?.PlayOneShot(soundManager.cameraFlashSFX);
        yield return new WaitForSeconds(0.05f);
        image.Color = image.Color.WithAlpha(0.75f);
        yield return new WaitForSeconds(0.1f);
        image.Owner.SetActive(false);
        // The image is lit for 0.05 + 0.1 = 0.15 s and then dark for 0.4 to 0.6 s, so a chain
        // flashes roughly every 0.55 to 0.75 s.
        yield return new WaitForSeconds(LocalRandomness.Range(0.4f, 0.6f));
        // The next flash is a new task with its own random pick, and this one ends here.
        StartTask(FlashRandomLight(images, withSound));
    }
}
