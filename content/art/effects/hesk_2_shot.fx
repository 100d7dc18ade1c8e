# Hesk's shot in skin 2: a ember orb edged in red.
effect hesk_2_shot
bone s root 0 0
part s red ellipse 0 0 9 9
part s red.light path M2 -3 L10 0 L2 3 Z
part s ember ellipse 0 0 6 6
part s ember.light ellipse -1 -1 2 2
pose a s 0
pose b s 0 0 0.5
clip hesk_2_shot 2 12 loop a b
