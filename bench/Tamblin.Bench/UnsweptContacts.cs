using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tamblin.Bench;

/// <summary>
/// A configuration tried and not shipped: it changes how drops land enough to turn a few seeds of
/// some fluid levels. Keeps Aether from following discrete bodies (<see cref="Body.IgnoreCCD"/> set on a dynamic body)
/// along their paths against static and kinematic bodies. Aether has no such switch of its own: it
/// works out a time of impact for every dynamic body against them, whatever the dynamic body's flag.
/// So once the step's solve has reported a contact, and before Aether goes on to times of impact,
/// such a contact is switched off; <see cref="Restore"/> switches it back on after the step.
/// </summary>
internal sealed class UnsweptContacts
{
    private readonly List<Contact> off = new();

    public UnsweptContacts(World world) => world.ContactManager.PostSolve += OnPostSolve;

    private void OnPostSolve(Contact contact, ContactVelocityConstraint solved)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        if ((a.IgnoreCCD && b.BodyType != BodyType.Dynamic) || (b.IgnoreCCD && a.BodyType != BodyType.Dynamic))
        {
            contact.Enabled = false;
            off.Add(contact);
        }
    }

    /// <summary>
    /// Call after every step. Aether switches a contact on again when it next updates it, which it
    /// skips while the body sleeps; one woken by its neighbours would miss a step of contact.
    /// </summary>
    public void Restore()
    {
        for (int i = 0; i < off.Count; i++) off[i].Enabled = true;
        off.Clear();
    }
}
