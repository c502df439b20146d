namespace AnimationTemplate;

/// <summary>The template's plain use: a character with the standard parameters and nothing more.</summary>
public sealed class TestAnimation : AnimationController
{
}
