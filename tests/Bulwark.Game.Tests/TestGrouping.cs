// A class without a [Collection] runs one at a time with the other such classes: most classes here touch
// process-wide state (the start-up's services, the database and save statics, the message hub), and a new one is
// safe by default. A class that touches none of it may run beside the others in a collection of its own,
// [Collection(nameof(ItsName))]; the one-at-a-time collections that hold that state run after, alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
