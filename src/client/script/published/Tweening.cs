[assembly: Publish(typeof(Sequence))]
[assembly: Publish(typeof(Tween))]
[assembly: Publish(typeof(Tweens))]
