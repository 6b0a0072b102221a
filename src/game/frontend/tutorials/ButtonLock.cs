using Vorbly.Platform;

/// <summary>
/// Holds a walkthrough's locked buttons. Each button's own state is noted the first time it is
/// locked, so ending the walkthrough gives back exactly what the menu had: a button that was
/// greyed for its own reasons (a shop not installed) stays greyed.
/// </summary>
public sealed class ButtonLock
{
    private readonly Dictionary<Button, bool> before = [];

    public bool IsHolding => before.Count > 0;

    public void Lock(IReadOnlyList<Button> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button is null) continue;
            before.TryAdd(button, button.Interactable);
            button.Interactable = false;
        }
    }

    public void Release()
    {
        foreach (var (button, interactable) in before)
            if (!button.IsDestroyed) button.Interactable = interactable;
        before.Clear();
    }
}
