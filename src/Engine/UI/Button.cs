namespace Loopstay.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> on a left click while interactable; clicks work while the game is paused.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable || eventData.Button != PointerButton.Left) return;
        OnClick.Invoke();
    }
}
