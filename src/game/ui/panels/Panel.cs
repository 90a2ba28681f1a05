using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A screen or dialog under the game's canvas. It opens with a sound and registers with the back key;
/// it closes by playing its "Close" animation, whose end calls <see cref="Deactive"/> — nothing else
/// deactivates it, so clean-up that must follow the close belongs in an override of Deactive.
/// Panels are initialised once by <see cref="PanelManager"/> while still inactive.
/// </summary>
public abstract class Panel : Component, IBack
{
    public const float PopUpVolume = 0.5f;

    protected Animator? ani;
    protected Transform? _transform;
    /// <summary>Set before opening to keep the back key off after this panel opens; cleared on opening.</summary>
    protected bool overrideBack;

    public virtual void Show()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpOpen, PopUpVolume, 0f);
        Active();
    }

    public virtual void Hide()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpClose, PopUpVolume, 0f);
        BackButtonController.Instance?.UnRegister(this);
        // A panel built without an animator would otherwise never close.
        if (ani == null) Deactive();
        else ani.SetTrigger(PanelAnimation.CloseTrigger);
    }

    /// <summary>The end of the closing animation.</summary>
    public virtual void Deactive() => gameObject.SetActive(false);

    public virtual void Active()
    {
        BackButtonController.Instance?.Register(this, overrideBack);
        gameObject.SetActive(true);
        overrideBack = false;
    }

    /// <summary>Reopens the panel after an advertisement covered it.</summary>
    public virtual void ShowAfterAd() { }

    public virtual void Close() => Hide();

    /// <summary>Sets the panel's single instance and its own references.</summary>
    public abstract void PostInit();

    public virtual void OnBack() => Close();

    public void Init()
    {
        ani = GetComponent<Animator>();
        _transform = transform;
        PostInit();
    }
}
