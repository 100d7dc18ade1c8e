# Elsha's shot in skin 3: a green orb edged in cream.
effect elsha_3_shot
bone s root 0 0
part s cream ellipse 0 0 9 9
part s cream.light path M2 -3 L10 0 L2 3 Z
part s green ellipse 0 0 6 6
part s green.light ellipse -1 -1 2 2
pose a s 0
pose b s 0 0 0.5
clip elsha_3_shot 2 12 loop a b
