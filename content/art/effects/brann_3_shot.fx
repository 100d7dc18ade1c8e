# Brann's shot in skin 3: a red orb edged in ember.
effect brann_3_shot
bone s root 0 0
part s ember ellipse 0 0 9 9
part s ember.light path M2 -3 L10 0 L2 3 Z
part s red ellipse 0 0 6 6
part s red.light ellipse -1 -1 2 2
pose a s 0
pose b s 0 0 0.5
clip brann_3_shot 2 12 loop a b
