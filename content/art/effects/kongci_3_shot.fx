# Kongci's shot in skin 3: a purple dart edged in gold.
effect kongci_3_shot
bone s root 0 0
part s gold rect 2 -0.6 10 1.2
part s purple path M-9 0 L-1 -2.6 L4 0 L-1 2.6 Z
part s purple.light path M-7 -0.4 L-1 -1.6 L2 -0.4 Z
pose a s 0
pose b s 0 0.5 0
clip kongci_3_shot 2 12 loop a b
