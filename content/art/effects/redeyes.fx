# The glare of a berserker: two red eyes with a hot glow round them.
effect redeyes
bone s root 0 0
part s red ellipse -2 0 4 2.4
part s red ellipse 3 0 4 2.4
part s ember.light rect -2.5 -0.5 1.5 1
part s ember.light rect 2.5 -0.5 1.5 1
pose a s 0
clip redeyes 1 1 loop a
