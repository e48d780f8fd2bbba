/*
 * Shows a shuffled selection of the authored strings as copies of a template, each removed by its
 * own routine. Show is an iterator, so it does nothing until it is run as a routine.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>Comments popping up under the photo, one every <see cref="_delay"/> seconds, each for two seconds, none twice.</summary>
public class CommentsWidget : Behaviour
{
    private const float CommentLifetime = 2f;

    [Setting] private string[] _strings = [];
    [Setting] private float _delay = 0.3f;
    [Setting] private SceneObject? _commentTemplate;

    public IReadOnlyList<string> Strings => _strings;

    /// <summary>Content authoring.</summary>
    public void Wire(string[] strings, float delay, SceneObject commentTemplate)
    {
        _strings = strings;
        _delay = delay;
        _commentTemplate = commentTemplate;
    }

    public IEnumerator Show(int count)
    {
        var shuffled = _strings.CreateShuffledList();
        // Capping at the list's size prevents repeats and overruns: 10 requested from 6 strings
        // shows 6, and a negative count shows none.
        int shown = Math.Clamp(count, 0, shuffled.Count);
        for (int i = 0; i < shown; i++)
        {
            if (_commentTemplate == null) yield break;
            var comment = SceneObject.Instantiate(_commentTemplate, Transform);
            comment.SetActive(true);
            var label = comment.GetComponentInChildren<Label>();
            if (label != null) label.Text = shuffled[i];
            // Runs alongside the loop, so comments overlap: at a delay of 0.3 seconds, about seven
            // are visible together.
            StartRoutine(RemoveLater(comment));
            yield return Wait.Seconds(_delay);
        }
    }

    private static IEnumerator RemoveLater(SceneObject comment)
    {
        yield return Wait.Seconds(CommentLifetime);
        SceneObject.Destroy(comment);
    }
}
