/*
 * Type tests turn the collision, trigger and pointer interfaces a component implements into one
 * bit mask, which can be checked without repeating the tests.
 */
namespace Strikewing.Engine.Core;

/// <summary>Which event hooks some component of an object implements, so an event skips objects without them.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    /// <summary>
    /// Each hook needs its own bit, so that masks can be combined with OR without loss.
    /// </summary>
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    PointerDown = 64,
    PointerDrag = 128,
}

internal static class ContactHooksOf
{
    public static ContactHooks Of(Component c)
    {
        // The tests are independent: a component with ICollisionEnter and ITriggerEnter yields 1 |
        // 8 = 9.
        ContactHooks h = ContactHooks.None;
        if (c is ICollisionEnter) h |= ContactHooks.CollisionEnter;
        if (c is ICollisionStay) h |= ContactHooks.CollisionStay;
        if (c is ICollisionExit) h |= ContactHooks.CollisionExit;
        if (c is ITriggerEnter) h |= ContactHooks.TriggerEnter;
        if (c is ITriggerStay) h |= ContactHooks.TriggerStay;
        if (c is ITriggerExit) h |= ContactHooks.TriggerExit;
        if (c is IPointerDown) h |= ContactHooks.PointerDown;
        if (c is IPointerDrag) h |= ContactHooks.PointerDrag;
        return h;
    }
}
