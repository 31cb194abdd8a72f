using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Hides the in-game ad card beside the board while a result panel is up, so the panel's title and prompt never
/// stand over it (or it over them) in any window shape; an inactive card is no surface for the in-game ad, so it
/// counts no impression meanwhile. Runs on an object that stays active; checked once per frame after the updates.
/// Main thread.
/// </summary>
internal sealed class CardMakesWay : Behaviour
{
    public GameObject? Card { get; set; }

    public IReadOnlyList<GameObject> Panels { get; set; } = [];

    public override void LateUpdate()
    {
        if (Card is null)
        {
            return;
        }
        // By index: a foreach over the list's interface would make an enumerator every frame.
        var panelUp = false;
        for (var i = 0; i < Panels.Count; i++)
        {
            panelUp |= Panels[i].ActiveInHierarchy;
        }
        if (Card.ActiveSelf == panelUp)
        {
            Card.SetActive(!panelUp);
        }
    }
}
