# Morwen's shot in skin 2: a purple orb edged in green.
effect morwen_2_shot
bone s root 0 0
part s green ellipse 0 0 9 9
part s green.light path M2 -3 L10 0 L2 3 Z
part s purple ellipse 0 0 6 6
part s purple.light ellipse -1 -1 2 2
pose a s 0
pose b s 0 0 0.5
clip morwen_2_shot 2 12 loop a b
