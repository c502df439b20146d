/*
 * Each drag call shifts the model's yaw by the pointer's horizontal movement, and the two resets
 * overwrite its local rotation with preset angles.
 */
using System.Numerics;
using Zorbin.Engine;

/// <summary>Turns the menu character by dragging across it, and faces it the way each page wants.</summary>
public class ItemPageCharacterRotater : Behaviour
{
    public Transform? characterModel;
    public float rotateSpeed = 0.5f;
    public Vector3 resetMainPageRotation;
    public Vector3 resetItemPageRotation;

    public void RotateHandle()
    {
        if (characterModel == null) return;
        var angles = characterModel.EulerAngles;
        // Subtracting turns the model against the sign of the movement: a delta of 10 at speed 0.5
        // lowers Y by 5.
        angles.Y -= Input.PointerDelta.X * rotateSpeed;
        characterModel.EulerAngles = angles;
    }

    public void ResetMainPageRotation()
    {
        if (characterModel != null) characterModel.LocalEulerAngles = resetMainPageRotation;
    }

    public void ResetItemPageRotation()
    {
        // Replaces all three angles, relative to the parent, so any dragged turn is lost.
        if (characterModel != null) characterModel.LocalEulerAngles = resetItemPageRotation;
    }
}
