/*
 * Shows one girl at a time on the studio spot, in one of two modes picked at start by HeldGirl.
 * Cycle goes through the girls for ever, playing Round on each, while Hold shows one girl, sends
 * her one trigger and ends. Both go through Show, which replaces the current girl and restarts the
 * sway that OnUpdate applies. Spot, HeldGirl and HeldTrigger must be set before OnStart.
 */
using System.Collections;
using System.Numerics;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>
/// Puts each girl on the spot in turn and plays a round of idles, poses and a dance on her while she sways
/// slowly left and right; or holds one girl in one state.
/// </summary>
public sealed class GirlSceneDirector : Behaviour
{
    public StudioSpot? Spot;
    public int? HeldGirl;
    public string? HeldTrigger;

    /// <summary>Seconds per step of the round, and the round itself.</summary>
    public const float StepSeconds = 5f;
    public const float DanceSeconds = 10f;
    public const float SwayDegrees = 35f;
    public const float SwayPeriod = 14f;

    /// <summary>
    /// The "Dance" prefix decides how long a step lasts, so seven steps of 5 s and two of 10 s give
    /// each girl 55 s.
    /// </summary>
    private static readonly string[] Round = ["Idle", "Pose01", "Idle03", "Pose06", "Pose09", "Dance02", "Idle10", "Pose11", "Dance04"];

    private CharacterSkin? _girl;
    private float _swayStart;

    public CharacterSkin? Girl => _girl;

    protected override void OnStart() => StartRoutine(HeldGirl is { } held ? Hold(held) : Cycle());

    protected override void OnUpdate()
    {
        // A held girl is left unturned, even when her number was out of range and girl 0 stands
        // in.
        if (_girl == null || HeldGirl != null) return;
        float t = (Time.Now - _swayStart) / SwayPeriod;
        // The angle follows a sine: 35 degrees at 3.5 s, straight ahead at 7 s, -35 at 10.5 s.
        _girl.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwayDegrees * MathUtil.Deg2Rad * MathF.Sin(2 * MathF.PI * t));
    }

    private IEnumerator Hold(int index)
    {
        var templates = GirlTemplates.All;
        if (index < 0 || index >= templates.Count)
        {
            Log.Warning($"No girl {index}; showing girl 0 (there are {templates.Count})");
            index = 0;
        }
        Show(index);
        if (!string.IsNullOrEmpty(HeldTrigger)) _girl!.SetTrigger(HeldTrigger);
        yield break;
    }

    private IEnumerator Cycle()
    {
        for (int index = 0; ; index = (index + 1) % GirlTemplates.All.Count)
        {
            Show(index);
            foreach (var trigger in Round)
            {
                _girl!.SetTrigger(trigger);
                yield return Wait.Seconds(trigger.StartsWith("Dance", StringComparison.Ordinal) ? DanceSeconds : StepSeconds);
            }
        }
    }

    private void Show(int index)
    {
        // The previous girl goes first, so two do not share the spot.
        if (_girl != null) SceneObject.Destroy(_girl.SceneObject);
        _girl = SceneObject.Instantiate(GirlTemplates.All[index].GetComponent<CharacterSkin>()!, Spot!.Spot);
        // A girl without a "Hips" entry is placed with null for the hips.
        Spot.Place(_girl.SceneObject, _girl.AlChilds.GetValueOrDefault("Hips")?.Transform);
        _girl.HairPhysicsEnabled = true;
        // Restarting the clock makes each new girl begin facing straight ahead, where the sine is
        // zero.
        _swayStart = Time.Now;
    }
}
