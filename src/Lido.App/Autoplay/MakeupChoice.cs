using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>
/// How the scripted player makes the girl up: in every category the screen shows, it opens the category and
/// taps one open swatch (a different one from day to day), then goes on with next.
/// </summary>
internal sealed class MakeupChoice
{
    private readonly HashSet<CharacterMakeupUI.State> _done = new();
    private CharacterMakeupUI? _screen;

    public Button? Next(CharacterMakeupUI screen, int day)
    {
        if (screen != _screen)
        {
            _screen = screen;
            _done.Clear();
        }
        foreach (var category in Enum.GetValues<CharacterMakeupUI.State>())
        {
            var header = screen.Header(category);
            if (_done.Contains(category) || !header.SceneObject.ActiveInHierarchy) continue;
            if (screen.Category != category) return Tappable.OrNull(header.Button);
            var open = screen.Rows(category).SelectMany(r => r.Elements).Where(s => s.State != MakeupElementUI.ButtonState.Locked).ToList();
            if (open.Count == 0)
            {
                _done.Add(category);
                continue;
            }
            var swatch = open[(day * 7 + (int)category * 3) % open.Count];
            if (swatch.State == MakeupElementUI.ButtonState.Selected || Tappable.OrNull(swatch.Button) is not { } tap)
            {
                _done.Add(category);
                continue;
            }
            _done.Add(category);
            return tap;
        }
        return UiTestDriver.FindButton("NextButton");
    }
}
