namespace Velquar.Engine.Timing.Tweens;

/// <summary>Tweens of an entity's placement. The entity is their target, and places are in world space unless named local.</summary>
public static class EntityTweens
{
    extension(Entity entity)
    {
        public Tween MoveTo(Vector2 end, float seconds) =>
            Tween.To(entity, () => entity.Position, value => entity.Position = value, end, seconds);

        public Tween MoveXTo(float x, float seconds) =>
            Tween.To(entity, () => entity.Position.X, value => entity.Position = entity.Position with { X = value }, x, seconds);

        public Tween MoveYTo(float y, float seconds) =>
            Tween.To(entity, () => entity.Position.Y, value => entity.Position = entity.Position with { Y = value }, y, seconds);

        public Tween MoveLocalTo(Vector2 end, float seconds) =>
            Tween.To(entity, () => entity.LocalPosition, value => entity.LocalPosition = value, end, seconds);

        public Tween MoveLocalXTo(float x, float seconds) => Tween.To(
            entity, () => entity.LocalPosition.X, value => entity.LocalPosition = entity.LocalPosition with { X = value }, x, seconds);

        public Tween MoveLocalYTo(float y, float seconds) => Tween.To(
            entity, () => entity.LocalPosition.Y, value => entity.LocalPosition = entity.LocalPosition with { Y = value }, y, seconds);

        public Tween ScaleTo(Vector2 end, float seconds) =>
            Tween.To(entity, () => entity.LocalScale, value => entity.LocalScale = value, end, seconds);

        public Tween ScaleTo(float end, float seconds) => entity.ScaleTo(new Vector2(end), seconds);

        public Tween ScaleXTo(float x, float seconds) => Tween.To(
            entity, () => entity.LocalScale.X, value => entity.LocalScale = entity.LocalScale with { X = value }, x, seconds);

        public Tween ScaleYTo(float y, float seconds) => Tween.To(
            entity, () => entity.LocalScale.Y, value => entity.LocalScale = entity.LocalScale with { Y = value }, y, seconds);

        /// <summary>Turns to a world angle by the shortest way.</summary>
        public Tween RotateTo(float degrees, float seconds) => new ValueTween<float>(
            entity, () => entity.Rotation, value => entity.Rotation = value, start => Nearest(start, degrees), float.Lerp, seconds);

        /// <summary>Turns to a local angle by the shortest way.</summary>
        public Tween RotateLocalTo(float degrees, float seconds) => TurnLocal(entity, start => Nearest(start, degrees), seconds);

        /// <summary>Turns by an angle, which may be many full turns.</summary>
        public Tween RotateBy(float degrees, float seconds) => TurnLocal(entity, start => start + degrees, seconds);

        /// <summary>Leaps to a place in arcs that rise <paramref name="height"/> above the straight line there.</summary>
        public Tween JumpTo(Vector2 end, float height, float seconds, int jumps = 1)
        {
            return new ValueTween<Vector2>(entity, () => entity.Position, value => entity.Position = value, _ => end, Arc, seconds)
                .Eased(Ease.Linear);

            Vector2 Arc(Vector2 from, Vector2 to, float progress)
            {
                float inJump = progress * jumps % 1;
                return Vector2.Lerp(from, to, progress) + new Vector2(0, 4 * height * inJump * (1 - inJump));
            }
        }

        /// <summary>Moves from where it is through the points at constant speed; a closed path returns to that place.</summary>
        public Tween MoveAlong(IEnumerable<Vector2> points, float seconds, PathKind kind = PathKind.Straight, bool closed = false) =>
            new PathTween(entity, () => entity.Position, value => entity.Position = value, [.. points], kind, closed, seconds);

        public Tween MoveLocalAlong(IEnumerable<Vector2> points, float seconds, PathKind kind = PathKind.Straight, bool closed = false) =>
            new PathTween(entity, () => entity.LocalPosition, value => entity.LocalPosition = value, [.. points], kind, closed, seconds);

        public Tween ShakePosition(Tremor tremor) =>
            new ShakeTween(entity, () => entity.LocalPosition, value => entity.LocalPosition = value, tremor);

        public Tween ShakeScale(Tremor tremor) =>
            new ShakeTween(entity, () => entity.LocalScale, value => entity.LocalScale = value, tremor);

        /// <summary>Shakes the local angle; the strength is in degrees.</summary>
        public Tween ShakeRotation(Tremor tremor) =>
            new ShakeTween(entity, () => new(entity.LocalRotation, 0), value => entity.LocalRotation = value.X, tremor, firstAngle: 0);

        /// <summary>Kills the tweens of the entity's placement, not those of its components.</summary>
        public void KillTweens() => Tween.KillAll(entity);
    }

    private static float Nearest(float from, float to) => from + Maths.DeltaAngle(from, to);

    private static ValueTween<float> TurnLocal(Entity entity, Func<float, float> endFrom, float seconds) =>
        new(entity, () => entity.LocalRotation, value => entity.LocalRotation = value, endFrom, float.Lerp, seconds);
}
