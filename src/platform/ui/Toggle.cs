namespace Tamblin.Platform;

/// <summary>An on/off switch. A click flips it; <see cref="graphic"/> (the check mark) is enabled only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn = true;
    public Graphic? graphic;
    public BoolEvent onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and the check mark without telling the listeners (loading settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    protected internal override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }
}
