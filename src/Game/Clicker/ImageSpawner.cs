/*
 * Spawns numberOfImages copies of a template as children of the button on each press, and gives
 * each copy its own routine that raises, fades and destroys it.
 */
using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.Clicker;

/// <summary>A button that releases a handful of images around itself; each floats up and fades out.</summary>
public sealed class ImageSpawner : Behaviour
{
    public ObjectTemplate? imageTemplate;
    public int numberOfImages = 5;
    public Vector2 spawnRadius = new(50f, 50f);
    public float floatSpeed = 50f;
    public float floatDistance = 100f;
    public float fadeDuration = 2f;

    Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(SpawnImages);
        else Log.Error("ImageSpawner: " + Name + " has no button to release images from.");
    }

    public void SpawnImages()
    {
        if (imageTemplate == null) return;
        for (int i = 0; i < numberOfImages; i++)
        {
            // With the default radius the offset runs from -50 to 50 on each axis, so the images
            // fill a rectangle, not a circle.
            float x = Random.Range(-spawnRadius.X, spawnRadius.X);
            float y = Random.Range(-spawnRadius.Y, spawnRadius.Y);
            var image = Instantiate(imageTemplate, Transform.Position + new Vector3(x, y, 0f), Quaternion.Identity, Transform);
            StartRoutine(FloatAndFade(image));
        }
    }

    IEnumerator FloatAndFade(SceneObject image)
    {
        var rect = image.RectTransform;
        if (rect == null)
        {
            Log.Error("ImageSpawner: " + image.Name + " is not an interface element.");
            Destroy(image);
            yield break;
        }
        var group = image.AddComponent<CanvasGroup>();
        var initialPosition = rect.AnchoredPosition;
        var targetPosition = initialPosition + new Vector2(0f, floatDistance);
        // The rise alone sets the lifetime: 100 units at 50 per second last 2 seconds, matching
        // the default fade. With a fadeDuration of 4 the alpha would be near 0.5 when the loop
        // ends and then drop to 0.
        float floatTime = floatDistance / floatSpeed;
        float elapsedTime = 0f;
        // The Exists test ends the loop if the image is destroyed from elsewhere during its
        // flight.
        while (elapsedTime < floatTime && Exists(image))
        {
            rect.AnchoredPosition = initialPosition + (targetPosition - initialPosition) * Math.Clamp(elapsedTime / floatTime, 0f, 1f);
            group.Alpha = 1f - Math.Clamp(elapsedTime / fadeDuration, 0f, 1f);
            elapsedTime += Time.DeltaTime;
            yield return null;
        }
        group.Alpha = 0f;
        Destroy(image);
    }
}
