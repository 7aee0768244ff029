namespace Orvalune.Games.Monster;

/// <summary>The components of an animated model that the kit hands to scripts; null where the model has none.</summary>
internal readonly record struct ModelParts(
    Renderer? Renderer, CharacterController? Body, Animator? Animator, AnimatorController? Controller, AnimationClip[]? Clips)
{
    public static ModelParts Of(SceneObject model)
    {
        var animator = model.GetComponent<Animator>();
        return new(model.GetComponentInChildren<Renderer>(), model.GetComponent<CharacterController>(),
            animator, animator?.Controller, animator?.Controller?.Clips);
    }
}
