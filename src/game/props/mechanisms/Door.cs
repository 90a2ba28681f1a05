using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A door a switch sets off once: an open door swings away and vanishes, a shut one closes for good.
/// Its wait runs in real time, so it finishes even while the game is paused.
/// </summary>
public sealed class Door : Component, IOnActivated, IHintCheckPoint
{
    public const float OpenTime = 0.5f; // s of real time

    public GameObject? virtualDoor;
    [NonSerialized] public bool isActive;
    public bool isShut;
    [NonSerialized] public Animator? anim;
    public bool overrideActive;

    protected override void OnEnable()
    {
        anim = GetComponent<Animator>();
        anim?.Play(isShut ? "door_close_idle" : "door_idle_anim");
        virtualDoor?.SetActive(isShut);
    }

    public void OnActive()
    {
        if (isActive) return;
        isActive = true;
        if (isShut) virtualDoor?.SetActive(false);
        anim?.SetTrigger(isShut ? "Close" : "Active");
        StartCoroutine(Open());
    }

    public bool IsPassed() => overrideActive || isActive;

    public Vector3 GetPos() => transform.localPosition;

    private IEnumerator Open()
    {
        yield return new WaitForSecondsRealtime(OpenTime);
        if (!isShut) gameObject.SetActive(false);
    }
}
