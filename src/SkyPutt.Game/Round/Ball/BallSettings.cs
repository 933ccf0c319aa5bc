using SkyPutt.Art.Golfers;

namespace SkyPutt.Game.Round;

/// <summary>The authoring values of the ball object <see cref="BallTemplate"/> builds.</summary>
public sealed class BallSettings
{
    /// <summary>Collider radius, units: the drawn ball's.</summary>
    public float radius = BallArt.Diameter / 2f;
    /// <summary>Body mass (the pull scales with it, so flights do not depend on it).</summary>
    public float mass = 1f;
    /// <summary>Angular drag of the body when created, per second; <see cref="Ball.ResetBall"/> restores it.</summary>
    public float angularDrag = 0.05f;
    /// <summary>Friction of the ball's surface; its bounciness is 0 so the planet's shot material decides the bounce.</summary>
    public float friction = 0.4f;
    /// <summary>Height (units) above which the picture and trail grow.</summary>
    public float minHeightForSizeUpdate = 3f;
    /// <summary>
    /// Picture growth per unit of height above <see cref="minHeightForSizeUpdate"/>: the view widens by about 2 units
    /// per unit of climb, so a ball that grew less would shrink to a speck on a high drive.
    /// </summary>
    public float sizePerHeight = 0.12f;
    /// <summary>Trail width before its multiplier, units (times <see cref="Ball.BaseTrailWidth"/> it is the ball's width).</summary>
    public float trailWidth = BallArt.Diameter / Ball.BaseTrailWidth;
    /// <summary>Seconds a trail point lives before the feedback manager sets it by speed.</summary>
    public float trailTime = 0.3f;
    /// <summary>Sorting layer and orders of the trail and the picture (above the planet and the golfer).</summary>
    public string sortingLayerName = "Default";
    public int trailSortingOrder = 30, pictureSortingOrder = 31;
}
