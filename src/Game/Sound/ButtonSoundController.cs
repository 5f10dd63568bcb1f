/*
 * Plays both clips through one audio source on an object created at start-up, so starting one clip
 * replaces the other. A click records its time and starts a routine that plays the first clip;
 * Update watches for a further press and swaps in the second while isPlayingSound1 is set.
 */
using System.Collections;
using TankArena.Engine.Audio;
using TankArena.Engine.UI;

namespace TankArena.Game.Sound;

/// <summary>
/// A button with a two-stage sound: the first clip on a click, replaced by the second when the
/// player presses again within <see cref="sound2Delay"/> seconds while the first still plays.
/// </summary>
public sealed class ButtonSoundController : Behaviour
{
    public Button? clickButton;
    public AudioClip? soundClip1;
    public AudioClip? soundClip2;
    public float sound2Delay = 2f;

    AudioSource? audioSource;
    bool isPlayingSound1;
    float buttonPressTime;

    protected override void Start()
    {
        clickButton?.OnClick.AddListener(OnClick);
        var holder = World.CreateObject("TempAudioSource");
        audioSource = holder.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.SpatialBlend = 0f;
        audioSource.Volume = 1f;
    }

    public void OnClick()
    {
        buttonPressTime = Time.Time;
        StartRoutine(PlaySoundRoutine());
    }

    IEnumerator PlaySoundRoutine()
    {
        if (audioSource == null) yield break;
        audioSource.Clip = soundClip1;
        audioSource.Play();
        isPlayingSound1 = true;
        // Watches the source, not a clip, so after a swap the wait lasts until the second clip
        // ends.
        yield return new WaitUntil(() => !audioSource.IsPlaying);
        isPlayingSound1 = false;
    }

    protected override void Update()
    {
        if (audioSource == null || !Input.GetMouseButtonDown(0) || !isPlayingSound1) return;
        // With the default 2, a click at 10.0 s lets a press at 11.5 s swap the clip, but not one
        // at 12.5 s.
        if (Time.Time - buttonPressTime > sound2Delay) return;
        audioSource.Stop();
        audioSource.Clip = soundClip2;
        audioSource.Play();
        isPlayingSound1 = false;
    }

    protected override void OnDestroy()
    {
        if (audioSource != null) Destroy(audioSource.SceneObject);
    }
}
