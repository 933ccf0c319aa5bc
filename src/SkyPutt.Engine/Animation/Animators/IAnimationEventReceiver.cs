namespace SkyPutt.Engine.Animation;

/// <summary>Implemented by components on an animator's object that want its clips' events (footsteps, "impact").</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(in AnimationEventArgs e);
}
