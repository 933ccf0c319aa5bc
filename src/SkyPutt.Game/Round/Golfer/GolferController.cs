using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// Builds a golfer's state machine: Idle (looping) → Shoot, PerfectShoot or Putt on their triggers, each
/// back to Idle when its clip ends; Celebrate from any state on its trigger, looping until the golfer is
/// reset. "PerfectShotSpeed" is read by <see cref="Golfer"/> as the playback speed of the perfect swing.
/// </summary>
public static class GolferController
{
    public const string ShootTrigger = "Shoot", PerfectShootTrigger = "PerfectShoot", PuttShootTrigger = "PuttShoot", CelebrateTrigger = "Celebrate";
    public const string PerfectShotSpeed = "PerfectShotSpeed";

    /// <param name="name">Controller name for logs (the golfer's template id).</param>
    /// <param name="rig">The golfer's proportions, which every clip is keyed for.</param>
    /// <param name="faces">The head's picture for each expression.</param>
    /// <param name="hasTail">Whether the golfer has a tail part to animate.</param>
    /// <param name="backswing">Length of the drives' backswing (1 = standard).</param>
    public static AnimatorController Build(string name, GolferRig rig, Func<GolferExpression, Sprite> faces, bool hasTail, float backswing = 1f)
    {
        var controller = new AnimatorController(name)
            .AddTrigger(ShootTrigger).AddTrigger(PerfectShootTrigger).AddTrigger(PuttShootTrigger).AddTrigger(CelebrateTrigger)
            .AddFloat(PerfectShotSpeed, 1f);
        AnimatorState State(GolferClipPlan plan) => controller.AddState(plan.name, GolferClipBuilder.Build(plan, rig, faces, hasTail));

        AnimatorState idle = State(GolferSwing.Idle);
        AnimatorState shoot = State(GolferSwing.Shoot.WithBackswing(backswing));
        AnimatorState perfect = State(GolferSwing.PerfectShoot.WithBackswing(backswing));
        AnimatorState putt = State(GolferSwing.Putt);
        AnimatorState celebrate = State(GolferSwing.Celebrate);
        controller.defaultState = idle;

        idle.AddTransition(shoot).When(ShootTrigger).SetDuration(GolferSwing.StartBlend);
        idle.AddTransition(perfect).When(PerfectShootTrigger).SetDuration(GolferSwing.StartBlend);
        idle.AddTransition(putt).When(PuttShootTrigger).SetDuration(GolferSwing.StartBlend);
        foreach (AnimatorState swing in (ReadOnlySpan<AnimatorState>)[shoot, perfect, putt])
            swing.AddTransition(idle).SetExitTime(1f);
        controller.AddAnyStateTransition(celebrate).When(CelebrateTrigger).SetDuration(GolferSwing.CelebrateBlend);
        return controller;
    }
}
