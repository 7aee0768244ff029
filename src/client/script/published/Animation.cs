[assembly: Publish(typeof(AnimationClip))]
[assembly: Publish(typeof(Animator))]
[assembly: Publish(typeof(AnimatorController))]
[assembly: Publish(typeof(ParticleSystem))]
